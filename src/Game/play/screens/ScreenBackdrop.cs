using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Screens;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The picture behind every screen, drawn under the board: the palette's background colour until the selected
/// background's pictures are loaded, then the picture of the current screen scaled to cover the whole window,
/// cross-faded when it changes.
/// </summary>
public sealed class ScreenBackdrop : Component
{
    private UICanvas _canvas = null!;
    private UIImage _main = null!;
    private UIImage _fade = null!;

    /// <summary>A line shown while the game starts up.</summary>
    public UIText Status { get; private set; } = null!;

    /// <summary>The component that follows the selected background; set by <see cref="Follow"/>.</summary>
    public UI_BackgroundHandler? Pictures { get; private set; }

    public static ScreenBackdrop Create(Scene scene, UIBuilder ui, int layer)
    {
        var canvas = UICanvas.Create(scene, "Backdrop");
        canvas.SceneObject.Layer = layer;
        canvas.ReceivesTouches = false;
        var backdrop = canvas.SceneObject.AddComponent<ScreenBackdrop>();
        backdrop._canvas = canvas;
        backdrop._main = Picture(canvas, "Picture", ui.Theme.Palette.BackgroundTop);
        backdrop._fade = Picture(canvas, "Fading picture", Color.White);
        backdrop._fade.SceneObject.SetActive(false);
        backdrop.Status = ui.Label(canvas.RectTransform, "", UITheme.BodySize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        backdrop.Status.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(900f, 80f));
        return backdrop;
    }

    /// <summary>Shows the selected background: its gameplay picture on <paramref name="gameplayStates"/>, else its home picture.</summary>
    public void Follow(BackgroundsHandler backgrounds, UISystem screens, IReadOnlyCollection<UIState> gameplayStates,
        IReadOnlyCollection<UIState> homeStates) =>
        Pictures = SceneObject.AddComponent(new UI_BackgroundHandler(backgrounds, screens, gameplayStates, homeStates, _main, _fade));

    private static UIImage Picture(UICanvas canvas, string name, Color colour)
    {
        var picture = canvas.RectTransform.CreateChild(name);
        picture.AnchorMin = picture.AnchorMax = new Vector2(0.5f);
        picture.SizeDelta = canvas.Size;
        return picture.SceneObject.AddComponent(new UIImage { Color = colour, RaycastTarget = false });
    }

    protected override void Update()
    {
        Cover(_main);
        Cover(_fade);
    }

    private void Cover(UIImage image)
    {
        var size = _canvas.Size;
        if (image.Sprite is { } sprite && sprite.Rect.Width > 0 && sprite.Rect.Height > 0)
        {
            var picture = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            size = picture * MathF.Max(size.X / picture.X, size.Y / picture.Y);
        }
        image.RectTransform.SizeDelta = size;
    }
}
