/*
 * Draws the sequence straight from the time since Play, with no tween objects. Play only stamps
 * the start; Render computes every tile, the shake, the line and the fade from Elapsed, so a frame
 * doesn't depend on the ones before it. Update handles the automatic start and asks for one
 * screenshot per run. Positions stay in reference units, with Y downward, until
 * DemoCanvas.ToScreen converts them.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Demo;

/// <summary>
/// A grid of coloured tiles that fly in from the centre with an out-back ease, shake, get connected by a
/// three-segment line, and fade out. <see cref="Play"/> starts it again from the beginning.
/// </summary>
public sealed class DemoSequence : Renderable
{
    public const int Columns = 5;
    public const int Rows = 6;
    /// <summary>
    /// Tiles of 134 in cells of 150 leave gaps of 16; the grid spans 750 × 900 around GridCentre.
    /// </summary>
    public const float Cell = 150;
    public const float TileSize = 134;
    public static readonly Vector2 GridCentre = new(540, 870);

    /// <summary>
    /// Tile 29 starts at 0.725 s and lands at 1.275 s, so the last flights overlap the shake.
    /// </summary>
    private const float FlyTime = 0.55f, Stagger = 0.025f;
    private const float ShakeStart = 1.0f, ShakeTime = 0.5f, ShakeStrength = 22f;
    private const float LineStart = 1.5f, LineTime = 0.4f, LineWidth = 14f;
    private const float FadeStart = 2.7f, FadeTime = 0.6f;

    private static readonly Color[] Palette =
    {
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFB400"), Color.FromHex("#3DDC97"),
        Color.FromHex("#2D9CDB"), Color.FromHex("#9B51E0"), Color.FromHex("#FF7EB6"),
    };

    private static readonly Color LineColor = Color.FromHex("#FFF3B0");
    private readonly Vector2[] _route = new Vector2[4];
    /// <summary>
    /// NaN means never played; IsPlaying and Render test for it before using Elapsed.
    /// </summary>
    private float _startedAt = float.NaN;
    private bool _lineAnnounced;

    public DemoAtlas Atlas { get; set; } = null!;

    /// <summary>Game time at which the sequence plays once by itself; null for never.</summary>
    public float? AutoPlayAt { get; set; }

    /// <summary>
    /// Turns false by itself at 2.7 + 0.6 = 3.3 s; _startedAt is not reset.
    /// </summary>
    public bool IsPlaying => !float.IsNaN(_startedAt) && Elapsed < FadeStart + FadeTime;

    private float Elapsed => Time.Time - _startedAt;

    public void Play()
    {
        _startedAt = Time.Time;
        _lineAnnounced = false;
    }

    protected override void Update()
    {
        if (AutoPlayAt is { } at && Time.Time >= at)
        {
            // Cleared first so that the automatic start happens once and not on every later frame.
            AutoPlayAt = null;
            Play();
        }
        // Elapsed stays past LineStart for many frames, so the flag limits the capture to one;
        // Play arms it again.
        if (IsPlaying && !_lineAnnounced && Elapsed >= LineStart)
        {
            _lineAnnounced = true;
            Screenshots.RequestCapture("demo-sequence");
        }
    }

    /// <summary>
    /// Cell (0, 0) is centred at (240, 495), two columns left of and two and a half rows above
    /// GridCentre.
    /// </summary>
    public static Vector2 CellCentre(int col, int row) =>
        GridCentre + new Vector2((col - (Columns - 1) / 2f) * Cell, (row - (Rows - 1) / 2f) * Cell);

    public override void Render(RenderContext context)
    {
        var canvas = DemoCanvas.For(context.ScreenWidth, context.ScreenHeight);
        var queue = context.Queue;
        var layer = SceneObject.Layer;
        var slotSize = new Vector2(TileSize * canvas.Scale);
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
            DemoDraw.Sprite(queue, layer, SortingOrder, Atlas.Texture, Atlas.Rounded,
                canvas.ToScreen(CellCentre(col, row)), slotSize, 0, new Color(1, 1, 1, 0.08f));

        // Before the first Play only the faint slots above are drawn, as they are once the run has
        // ended.
        if (float.IsNaN(_startedAt)) return;
        var t = Elapsed;
        if (t >= FadeStart + FadeTime) return;
        // Stays at 1 until 2.7 s, is 0.5 at 3.0 s and reaches 0 at 3.3 s.
        var alpha = 1f - Math.Clamp((t - FadeStart) / FadeTime, 0f, 1f);
        var shake = ShakeOffset(t);

        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
        {
            var i = row * Columns + col;
            // OutBack rises above 1 for a while and Vector2.Lerp does not clamp, so a tile flies
            // past its cell, grows beyond full size and tilts slightly the other way before it
            // settles.
            var p = DemoEasing.OutBack((t - i * Stagger) / FlyTime);
            // Tiles not launched yet are skipped; otherwise they would sit at the centre at
            // quarter size.
            if (t < i * Stagger) continue;
            var position = Vector2.Lerp(GridCentre, CellCentre(col, row), p) + shake;
            var size = TileSize * (0.25f + 0.75f * p) * canvas.Scale;
            // The two tiles the line connects share a colour, as a matching pair does.
            var colorIndex = row == 0 && col == Columns - 1 ? 0 : (col + row * 2) % Palette.Length;
            var color = Palette[colorIndex].WithAlpha(alpha);
            DemoDraw.Sprite(queue, layer, SortingOrder + 1, Atlas.Texture, Atlas.Rounded,
                canvas.ToScreen(position), new Vector2(size), (1f - p) * 90f, color);
        }

        // OutCubic clamps its input, so from 1.9 s on the line stays complete while it waits and
        // fades.
        if (t >= LineStart) DrawLine(context, canvas, DemoEasing.OutCubic((t - LineStart) / LineTime), shake, alpha);
    }

    private static Vector2 ShakeOffset(float t)
    {
        // Runs from 0 to 1 across the shake while the strength falls evenly: at 1.25 s s is 0.5
        // and the strength 11. Outside that range there is no offset.
        var s = (t - ShakeStart) / ShakeTime;
        if (s is < 0 or > 1) return Vector2.Zero;
        var strength = ShakeStrength * (1f - s);
        return new Vector2(MathF.Sin(s * 38f), MathF.Cos(s * 29f + 1.3f)) * strength;
    }

    private void DrawLine(RenderContext context, DemoCanvas canvas, float progress, Vector2 shake, float alpha)
    {
        // From the top-left tile up over the board and down into the top-right one: three segments, two turns.
        var a = CellCentre(0, 0);
        var b = CellCentre(Columns - 1, 0);
        // One cell above the top row, at y = 345, so the line's long stretch runs clear of the
        // tiles.
        var above = a.Y - Cell;
        _route[0] = a;
        _route[1] = new Vector2(a.X, above);
        _route[2] = new Vector2(b.X, above);
        _route[3] = b;

        // The route is 150 + 600 + 150 = 900 long. At progress 0.5, 450 remain: the first segment
        // is drawn whole and the second to (450 - 150) / 600 = half.
        var total = 0f;
        for (var i = 1; i < _route.Length; i++) total += Vector2.Distance(_route[i - 1], _route[i]);
        var remaining = total * progress;
        var width = LineWidth * canvas.Scale;
        var color = LineColor.WithAlpha(alpha);
        var queue = context.Queue;
        var layer = SceneObject.Layer;
        var order = SortingOrder + 2;
        var joint = new Vector2(width);

        var from = canvas.ToScreen(_route[0] + shake);
        // The start dot is drawn even at progress 0, when the loop below does not run.
        DemoDraw.Sprite(queue, layer, order, Atlas.Texture, Atlas.Circle, from, joint * 1.8f, 0, color);
        for (var i = 1; i < _route.Length && remaining > 0; i++)
        {
            var length = Vector2.Distance(_route[i - 1], _route[i]);
            var part = MathF.Min(1f, remaining / length);
            remaining -= length;
            var to = canvas.ToScreen(Vector2.Lerp(_route[i - 1], _route[i], part) + shake);
            DemoDraw.Segment(queue, layer, order, Atlas.Texture, Atlas.White, from, to, width, color);
            // A dot as wide as the line fills the notch where two segments meet and rounds the
            // moving tip; the larger dot appears only when the last segment is complete.
            DemoDraw.Sprite(queue, layer, order, Atlas.Texture, Atlas.Circle, to, i == _route.Length - 1 && part >= 1 ? joint * 1.8f : joint, 0, color);
            from = to;
        }
    }
}
