/*
 * Build assembles the whole screen in one pass: atlas, backdrop canvas, camera, board, then the UI
 * canvas with its texts and buttons. The buttons' Clicked events drive DemoCounter.Increment and
 * DemoBoard.Play, and DemoCameraFit ties the board's size to the UI canvas. Layout rectangles are
 * given in 1080 × 1920 reference pixels and converted by Place. The returned record keeps the
 * parts a caller needs to tap buttons and read the results.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;

namespace Mosaira.Desktop.Demo;

/// <summary>
/// Builds the demonstration screen: a title, an FPS read-out, a counter kept in the store with a "+1" button,
/// and a button that plays the tile sequence on a world-space board. All art comes from one generated atlas.
/// </summary>
public sealed record DemoScene(UICanvas Canvas, DemoCounter Counter, DemoBoard Board, UIButton PlusOneButton, UIButton PlayButton)
{
    private const float ReferenceWidth = 1080, ReferenceHeight = 1920;

    public static DemoScene Build(GameHost host, FrameStats stats, bool autoPlay = true)
    {
        var atlas = DemoAtlas.Create(host.Services.Textures);
        var regular = new Font("Noto Sans");
        var bold = new Font("Fredoka", bold: true);
        var scene = host.Scene;
        host.ClearColor = Color.FromHex("#1B1440");

        var backdrop = UICanvas.Create(scene, "Backdrop");
        // The backdrop is a canvas of its own so that its layer can lie far below the UI's 10.
        backdrop.SceneObject.Layer = -100;
        var gradient = backdrop.RectTransform.CreateChild("Gradient");
        Stretch(gradient);
        // The gradient covers the whole screen, so it must not take taps meant for the buttons.
        gradient.SceneObject.AddComponent(new UIImage { Sprite = atlas.Ramp, Color = Color.FromHex("#3B2A7A"), RaycastTarget = false });

        var cameraObject = scene.CreateObject("Camera");
        // The board's centre sits 90 canvas units (0.6 cells) above the middle of the screen.
        cameraObject.Transform.Position = new Vector2(0, -0.6f);
        var camera = cameraObject.AddComponent<Camera>();
        host.MainCamera = camera;
        var board = scene.CreateObject("Board").AddComponent(new DemoBoard { Atlas = atlas });

        var canvas = UICanvas.Create(scene, "Demo UI");
        canvas.SceneObject.Layer = 10;
        UIInputDispatcher.Create(scene);
        // With the default 150 canvas units per world unit, the five one-unit columns span 750 of
        // the 1080 reference units. A different value would also change the 90-unit lift that the
        // camera's -0.6 gives the board.
        cameraObject.AddComponent(new DemoCameraFit { Canvas = canvas, Camera = camera });

        var root = canvas.RectTransform;
        AddText(root, "Title", "Mosaira Connect", bold, 96, new RectF(40, 110, 1000, 120));
        AddText(root, "Subtitle", "Engine demonstration", regular, 44, new RectF(40, 240, 1000, 60)).Color = new Color(1, 1, 1, 0.75f);
        // Starts empty because FpsReadout, added below, is given this label to write to.
        var fpsText = AddText(root, "FPS", "", regular, 30, new RectF(32, 12, 1016, 40));
        fpsText.Alignment = UIAlignment.MiddleLeft;
        fpsText.Color = new Color(1, 1, 1, 0.8f);
        root.SceneObject.AddComponent(new FpsReadout { Stats = stats, Label = fpsText });

        var counterText = AddText(root, "Counter", "", bold, 56, new RectF(40, 1405, 1000, 70));
        // Store and Label are set in the initializer because DemoCounter.Awake uses both.
        var counter = root.SceneObject.AddComponent(new DemoCounter { Store = host.Store, Label = counterText });
        var plusOne = AddButton(root, atlas, bold, "+1", new RectF(280, 1510, 520, 140), Color.FromHex("#FF8A3D"));
        plusOne.Clicked += counter.Increment;
        var play = AddButton(root, atlas, bold, "Play sequence", new RectF(200, 1700, 680, 140), Color.FromHex("#2D9CDB"));
        play.Clicked += board.Play;

        // Play uses objects that DemoBoard.Start creates, so it is scheduled for later instead of
        // being called during the build.
        if (autoPlay) host.Scheduler.Delay(0.3f, board.Play);
        return new DemoScene(canvas, counter, board, plusOne, play);
    }

    /// <summary>The screen point at the centre of a button, for taps.</summary>
    public Vector2 ScreenCentre(UIButton button)
    {
        // Goes from the rectangle's local centre through the transform to canvas space, then to
        // screen pixels. Taking the centre of the rectangle, not the transform's own position,
        // keeps the result right when the pivot is off centre.
        var rt = button.RectTransform;
        var rect = rt.Rect;
        var centre = rt.Transform.TransformPoint(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        return Canvas.CanvasToScreen(centre);
    }

    /// <summary>
    /// Anchors on opposite corners with no extra size make the child fill its parent and follow its
    /// size.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A child placed by a rectangle of the reference layout (pixels from the top left), centred on the canvas.</summary>
    private static RectTransform Place(RectTransform parent, string name, RectF reference)
    {
        var rt = parent.CreateChild(name);
        rt.SizeDelta = new Vector2(reference.Width, reference.Height);
        var centre = reference.Center;
        // Moves the origin from the top left to the centre and flips Y. The \"+1\" button's
        // rectangle (280, 1510, 520, 140) has its centre at (540, 1580), which becomes (0, -620).
        rt.AnchoredPosition = new Vector2(centre.X - ReferenceWidth / 2, ReferenceHeight / 2 - centre.Y);
        return rt;
    }

    private static UIText AddText(RectTransform parent, string name, string text, Font font, float size, RectF reference) =>
        Place(parent, name, reference).SceneObject.AddComponent(new UIText { Text = text, Font = font, FontSize = size, Wrap = false });

    private static UIButton AddButton(RectTransform parent, DemoAtlas atlas, Font font, string label, RectF reference, Color color)
    {
        // Reference Y grows downward, so adding 10 drops the shadow below the face. It is created
        // before the face, so it comes first among the siblings, and it ignores raycasts so that
        // only the face is hit.
        var shadow = Place(parent, label + " shadow", reference with { Y = reference.Y + 10 });
        shadow.SceneObject.AddComponent(new UIImage
        {
            Sprite = atlas.Panel, Type = UIImageType.Sliced, BorderScale = 1.1f, Color = new Color(0, 0, 0, 0.25f), RaycastTarget = false,
        });
        var face = Place(parent, label, reference);
        face.SceneObject.AddComponent(new UIImage { Sprite = atlas.Panel, Type = UIImageType.Sliced, BorderScale = 1.1f, Color = color });
        var button = face.SceneObject.AddComponent<UIButton>();
        // The label is a child stretched over the face, so it needs no rectangle of its own.
        var text = face.CreateChild("Label");
        Stretch(text);
        text.SceneObject.AddComponent(new UIText { Text = label, Font = font, FontSize = 52, Wrap = false });
        return button;
    }
}
