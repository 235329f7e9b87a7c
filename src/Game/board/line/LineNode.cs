using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Game.Board.Line;

/// <summary>A marker on a route: a small round panel with a number, used on hint lines and by the tutorial prompts.</summary>
public sealed class LineNode : Component
{
    /// <summary>Scale of the panel when taken from the pool.</summary>
    public const float ResetScale = 0.5f;

    /// <summary>The number shown on the panel.</summary>
    public TextRenderer _numberLabel = null!;

    /// <summary>The panel; its transform is scaled.</summary>
    public SpriteRenderer _canvasGroup = null!;

    private Tween? _fade;

    /// <summary>Shows <paramref name="nr"/> in decimal.</summary>
    public void SetNumber(int nr) => _numberLabel.Text = nr.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shrinks the panel to nothing over <paramref name="duration"/> (quadratic ease-in), then fires <paramref name="onComplete"/>.</summary>
    public Tween FadeOut(float duration, Action? onComplete)
    {
        _fade?.Kill();
        return _fade = _canvasGroup.Transform.ScaleTo(0f, duration).SetEase(Ease.InQuad)
            .SetLink(SceneObject).OnComplete(onComplete);
    }

    /// <summary>Back to the state a node leaves the pool in: half-size panel, no number, no fade running.</summary>
    public void ResetObject()
    {
        _fade?.Kill();
        _fade = null;
        _canvasGroup.Transform.LocalScale = new Vector2(ResetScale);
        _numberLabel.Text = "";
    }

    /// <summary>Builds a node under <paramref name="parent"/>: the panel picture with its number drawn above it.</summary>
    public static LineNode Create(Transform parent, Sprite? panel, Font? font, int sortingOrder, Color? numberColor = null, int? layer = null)
    {
        var root = parent.SceneObject.CreateChild("LineNode");
        var panelObject = root.CreateChild("Panel");
        if (layer is { } l) root.Layer = panelObject.Layer = l;
        var image = panelObject.AddComponent(new SpriteRenderer
        {
            Sprite = panel,
            SortingOrder = sortingOrder,
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(0.42f),
        });
        var number = panelObject.CreateChild("Number");
        if (layer is { } numberLayer) number.Layer = numberLayer;
        var label = number.AddComponent(new TextRenderer
        {
            Font = font,
            Size = 0.24f,
            Color = numberColor ?? new Color(0.17f, 0.18f, 0.37f),
            SortingOrder = sortingOrder + 1,
        });
        return root.AddComponent(new LineNode { _canvasGroup = image, _numberLabel = label });
    }
}
