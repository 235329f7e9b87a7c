using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The picture behind every screen, drawn under the board: the palette's background colour until a
/// background picture is given, then the picture scaled to cover the whole window.
/// </summary>
public sealed class ScreenBackdrop : Component
{
    private UICanvas _canvas = null!;
    private UIImage _image = null!;
    private Vector2 _pictureSize;

    /// <summary>A line shown while the game starts up.</summary>
    public UIText Status { get; private set; } = null!;

    public static ScreenBackdrop Create(Scene scene, UIBuilder ui, int layer)
    {
        var canvas = UICanvas.Create(scene, "Backdrop");
        canvas.SceneObject.Layer = layer;
        canvas.ReceivesTouches = false;
        var backdrop = canvas.SceneObject.AddComponent<ScreenBackdrop>();
        backdrop._canvas = canvas;
        var picture = canvas.RectTransform.CreateChild("Picture");
        picture.AnchorMin = picture.AnchorMax = new Vector2(0.5f);
        picture.SizeDelta = canvas.Size;
        backdrop._image = picture.SceneObject.AddComponent(new UIImage { Color = ui.Theme.Palette.BackgroundTop, RaycastTarget = false });
        backdrop.Status = ui.Label(canvas.RectTransform, "", UITheme.BodySize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        backdrop.Status.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(900f, 80f));
        return backdrop;
    }

    /// <summary>Shows <paramref name="texture"/> as the background; none keeps what is shown.</summary>
    public void Show(Texture? texture)
    {
        if (texture == null) return;
        _image.Sprite = Sprite.Cut(texture, new RectF(0, 0, texture.Width, texture.Height));
        _image.Color = Color.White;
        _pictureSize = new Vector2(texture.Width, texture.Height);
    }

    protected override void Update()
    {
        var size = _canvas.Size;
        if (_pictureSize.X > 0 && _pictureSize.Y > 0)
        {
            var scale = MathF.Max(size.X / _pictureSize.X, size.Y / _pictureSize.Y);
            size = _pictureSize * scale;
        }
        _image.RectTransform.SizeDelta = size;
    }
}
