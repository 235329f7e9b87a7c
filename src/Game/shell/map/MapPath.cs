using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Map;

/// <summary>The dotted path of a map line: between its buttons, and from its last button up to the next line's first.</summary>
public sealed class MapPath : Component
{
    private const int DotsBetween = 3;
    private const int DotsUp = 3;

    private readonly List<RectTransform> _dots = new();

    public MapPath(UIBuilder ui, RectTransform parent)
    {
        for (var i = 0; i < DotsBetween * 2 + DotsUp; i++)
        {
            var dot = ui.Icon(parent, "disc", 26f);
            dot.Color = Color.White.WithAlpha(0.55f);
            _dots.Add(dot.RectTransform);
        }
    }

    /// <summary>Lays the dots for a line running in <paramref name="direction"/> (1 to the right, −1 to the left).</summary>
    public void Lay(float direction, float spacing, float rise, float lineHeight)
    {
        var k = 0;
        for (var j = 0; j < 2; j++)
        {
            var from = new Vector2(direction * (j - 1) * spacing, (j - 1) * rise);
            var to = new Vector2(direction * j * spacing, j * rise);
            // Dots stay clear of the buttons: spread over the middle three eighths of the gap.
            for (var d = 0; d < DotsBetween; d++) _dots[k++].PlaceCentred(Vector2.Lerp(from, to, 0.375f + d * 0.125f));
        }
        var last = new Vector2(direction * spacing, rise);
        var next = new Vector2(direction * spacing, lineHeight - rise);
        for (var d = 0; d < DotsUp; d++) _dots[k++].PlaceCentred(Vector2.Lerp(last, next, 0.43f + d * 0.07f));
    }
}
