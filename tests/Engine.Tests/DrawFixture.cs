/*
 * Sets up a headless host with a main camera so that tests can compare recorded draws with
 * expected screen positions. A test adds components with Add, calls Frame to step the host and get
 * that frame's draws, and uses Screen to turn world coordinates into the pixels to expect.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

/// <summary>A headless host with a camera, for asserting what reaches the screen.</summary>
internal sealed class DrawFixture
{
    public DrawFixture(Vector2 cameraPosition = default, float orthographicSize = 5f)
    {
        Host = HeadlessHost.Create();
        var cameraObject = Host.Scene.CreateObject("camera");
        cameraObject.Transform.Position = cameraPosition;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = orthographicSize;
        Host.MainCamera = Camera;
    }

    public GameHost Host { get; }
    public Camera Camera { get; }
    /// <summary>
    /// The cast holds for the headless host made in the constructor; a host with another kind of
    /// renderer would make it throw.
    /// </summary>
    public RecordingRenderer Renderer => (RecordingRenderer)Host.Renderer;

    /// <summary>Draws of one frame stepped now.</summary>
    public IReadOnlyList<DrawCommand> Frame(float deltaSeconds = 1f / 60f)
    {
        // This is a full host step, so it also moves the game on by the given time, and calling
        // Frame twice advances it twice.
        Host.Step(deltaSeconds);
        return Renderer.LastFrame;
    }

    /// <summary>
    /// Uses the fixture's own camera and the renderer's size, so expected points follow a changed
    /// camera position or zoom.
    /// </summary>
    public Vector2 Screen(float worldX, float worldY) => Camera.WorldToScreen(new Vector2(worldX, worldY), Renderer.Width, Renderer.Height);

    public T Add<T>(string name, Vector2 position = default, Transform? parent = null) where T : Component, new()
    {
        var o = Host.Scene.CreateObject(name, parent);
        // The position is relative to the parent if there is one, and is set before the component
        // is attached, so the component never sees the object at its default place.
        o.Transform.LocalPosition = position;
        return o.AddComponent<T>();
    }

    public static Texture Texture(int width, int height, string name = "atlas") => new(width, height, null, name);

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
