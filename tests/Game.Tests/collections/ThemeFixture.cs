using System.Buffers.Binary;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Tests.Collections;

/// <summary>
/// A content folder of its own with tile-set atlases, a headless host and the theme systems over them.
/// The headless texture loader reads only a picture's header, so an atlas here is a PNG header of the right size.
/// </summary>
internal sealed class ThemeFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mosaira-themes-" + Guid.NewGuid().ToString("N"));

    public ThemeFixture(int catalogueSize = 10, int seed = 3)
    {
        Directory.CreateDirectory(Path.Combine(_root, "tiles"));
        Host = HeadlessHost.Create(seed);
        Assets = new AssetManagementSystem(new ContentLocator(_root), Host.Services.Textures, Host.MainThread);
        Selected = new ListVariable_String("selectedTiles") { Dispatcher = new Dispatcher(Host.MainThread) };
        Controller = new ThemesController(new FixedSizeCatalogue(catalogueSize), Selected, Assets, Host.Scheduler, Host.Random);
        Select = new SelectThemes(Controller, Selected, SystemsInitialized);
    }

    public GameHost Host { get; }
    public AssetManagementSystem Assets { get; }
    public ListVariable_String Selected { get; }
    public ThemesController Controller { get; }
    public SimpleEvent SystemsInitialized { get; } = new();
    public SelectThemes Select { get; }

    public ThemeFixture WithAtlas(int id, int width = 600, int height = 600)
    {
        File.WriteAllBytes(Path.Combine(_root, "tiles", id + ".png"), PngHeader(width, height));
        return this;
    }

    public ThemeFixture WithBrokenAtlas(int id)
    {
        File.WriteAllBytes(Path.Combine(_root, "tiles", id + ".png"), "not a picture"u8.ToArray());
        return this;
    }

    public ThemeFixture WithSelected(params int[] ids)
    {
        Selected.Value = ids.Select(AssetAddress.Tiles).ToList();
        return this;
    }

    /// <summary>Steps frames until the condition holds, waiting after each frame for the file reads it started.</summary>
    public void StepUntil(Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < 600, "did not finish in 600 frames");
            Host.Step(1f / 60f);
            Assert.True(Assets.WaitForReads(TimeSpan.FromSeconds(30)), "a file read did not finish");
        }
    }

    /// <summary>Runs a task that completes on the main thread, stepping frames meanwhile.</summary>
    public T Await<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    public static int[] Ids(IEnumerable<Theme> themes) => themes.Select(t => t.themeId).ToArray();

    internal static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.ToArray().CopyTo(bytes, 12);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}

