/*
 * Builds the tile objects once in Start and animates them with a single tween sequence. Start also
 * fills the route and creates the line with its two end dots, so Play depends on Start having run.
 * Play resets the pose left by an earlier run, then places flight, shake, line and fade at fixed
 * times on the sequence, whose value tweens call back into DrawLine and SetAlpha. The tile and
 * colour lists share one index, row * Columns + col, set by the loop order in Start.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Desktop.Demo;

/// <summary>
/// A grid of coloured tiles in the world (one unit per cell, centred on the board's object). <see cref="Play"/>
/// flies them in from the centre with an out-back ease, shakes the board, connects two matching tiles with a
/// three-segment line and fades everything out.
/// </summary>
public sealed class DemoBoard : Component
{
    public const int Columns = 5;
    public const int Rows = 6;

    /// <summary>
    /// Tile 29, the last, starts at 29 * 0.025 = 0.725 and lands at 1.275, so the shake from 1.0
    /// overlaps the final flights. The two don't fight because the shake moves the board and the
    /// flights move its children.
    /// </summary>
    private const float FlyTime = 0.55f, Stagger = 0.025f;
    private const float ShakeAt = 1.0f, ShakeTime = 0.5f, ShakeStrength = 0.15f;
    private const float LineAt = 1.5f, LineTime = 0.4f, LineWidth = 0.1f;
    private const float FadeAt = 2.7f, FadeTime = 0.6f;

    private static readonly Color[] Palette =
    {
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFB400"), Color.FromHex("#3DDC97"),
        Color.FromHex("#2D9CDB"), Color.FromHex("#9B51E0"), Color.FromHex("#FF7EB6"),
    };

    private static readonly Color LineColor = Color.FromHex("#FFF3B0");

    private readonly List<SpriteRenderer> _tiles = new();
    /// <summary>
    /// Colours before fading, by tile index; SetAlpha starts from these, so a replay gets the full
    /// colour back.
    /// </summary>
    private readonly List<Color> _tileColors = new();
    private readonly Vector2[] _route = new Vector2[4];
    /// <summary>
    /// Scratch points for DrawLine, reused so that the tween doesn't allocate an array on each
    /// step.
    /// </summary>
    private readonly Vector2[] _drawn = new Vector2[4];
    private LineRenderer _line = null!;
    private SpriteRenderer _lineStart = null!, _lineEnd = null!;
    private Sequence? _sequence;

    public DemoAtlas Atlas { get; set; } = null!;

    public bool IsPlaying => _sequence is { IsActive: true, IsComplete: false };

    /// <summary>
    /// Y points up, so row 0 is the top: cell (0, 0) lies at (-2, 2.5) and cell (4, 5) at (2,
    /// -2.5).
    /// </summary>
    public static Vector2 CellPosition(int col, int row) =>
        new(col - (Columns - 1) / 2f, (Rows - 1) / 2f - row);

    protected override void Start()
    {
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
        {
            // Slots are separate objects from the tiles, so the faint grid stays visible while the
            // tiles are hidden.
            var slot = SceneObject.CreateChild($"Slot {col},{row}");
            slot.Transform.LocalPosition = CellPosition(col, row);
            slot.AddComponent(new SpriteRenderer { Sprite = Atlas.Tile, Color = new Color(1, 1, 1, 0.08f) });

            var tile = SceneObject.CreateChild($"Tile {col},{row}");
            // The two tiles the line connects share a colour, as a matching pair does.
            var colorIndex = row == 0 && col == Columns - 1 ? 0 : (col + row * 2) % Palette.Length;
            _tiles.Add(tile.AddComponent(new SpriteRenderer { Sprite = Atlas.Tile, SortingOrder = 1 }));
            // Without the special case the top-right tile would take index 4 while the top-left
            // one takes 0.
            _tileColors.Add(Palette[colorIndex]);
            tile.SetActive(false);
        }

        // From the top-left tile up over the board and down into the top-right one: three segments, two turns.
        var a = CellPosition(0, 0);
        var b = CellPosition(Columns - 1, 0);
        _route[0] = a;
        _route[1] = a with { Y = a.Y + 1 };
        _route[2] = b with { Y = b.Y + 1 };
        _route[3] = b;
        var line = SceneObject.CreateChild("Line");
        // Local points make the line follow the board when it shakes.
        _line = line.AddComponent(new LineRenderer { UseWorldSpace = false, Width = LineWidth, SortingOrder = 2 });
        _lineStart = line.CreateChild("Start").AddComponent(new SpriteRenderer { Sprite = Atlas.Dot, SortingOrder = 3 });
        _lineEnd = line.CreateChild("End").AddComponent(new SpriteRenderer { Sprite = Atlas.Dot, SortingOrder = 3 });
        _lineStart.Transform.LocalPosition = a;
        _lineEnd.Transform.LocalPosition = b;
        line.SetActive(false);
    }

    /// <summary>Starts the sequence from the beginning, stopping one in progress.</summary>
    public void Play()
    {
        // The old sequence has to stop before the reset below, or its tweens could overwrite the
        // reset values.
        _sequence?.Kill();
        // Clears any offset left by a shake that was cut short.
        Transform.LocalPosition = Vector2.Zero;
        SetAlpha(1);
        _line.SceneObject.SetActive(false);
        var sequence = Scene.Host.Tweens.Sequence();
        for (var i = 0; i < _tiles.Count; i++)
        {
            var t = _tiles[i].Transform;
            t.SceneObject.SetActive(true);
            t.LocalPosition = Vector2.Zero;
            t.LocalScale = new Vector2(0.25f);
            t.LocalRotation = 90;
            var at = i * Stagger;
            // Undoes the list index: i = 7 gives column 2, row 1.
            sequence.Insert(at, t.LocalMoveTo(CellPosition(i % Columns, i / Columns), FlyTime).SetEase(Ease.OutBack));
            sequence.Insert(at, t.ScaleTo(1f, FlyTime).SetEase(Ease.OutBack));
            sequence.Insert(at, t.LocalRotateTo(0, FlyTime).SetEase(Ease.OutCubic));
        }
        sequence.Insert(ShakeAt, Transform.ShakePosition(ShakeTime, ShakeStrength, vibrato: 24));
        sequence.InsertCallback(LineAt, () =>
        {
            _line.SceneObject.SetActive(true);
            // The end dot waits until the line has reached it, at LineAt + LineTime.
            _lineEnd.SceneObject.SetActive(false);
            Screenshots.RequestCapture("demo-sequence");
        });
        sequence.Insert(LineAt, Scene.Host.Tweens.Value(0f, 1f, LineTime, DrawLine).SetEase(Ease.OutCubic));
        sequence.InsertCallback(LineAt + LineTime, () => _lineEnd.SceneObject.SetActive(true));
        sequence.Insert(FadeAt, Scene.Host.Tweens.Value(1f, 0f, FadeTime, SetAlpha));
        // Follows the fade, the last step to end, at 2.7 + 0.6 = 3.3.
        sequence.AppendCallback(() =>
        {
            foreach (var tile in _tiles) tile.SceneObject.SetActive(false);
            _line.SceneObject.SetActive(false);
        });
        _sequence = sequence.SetLink(SceneObject);
    }

    /// <summary>Shows the first <paramref name="progress"/> (0..1) of the route's length.</summary>
    private void DrawLine(float progress)
    {
        // The route measures 1 + 4 + 1 = 6 units. At progress 0.5, 3 remain: the first segment
        // takes 1, and the second is cut at 2 / 4, giving three points that end at (0, 3.5).
        var total = 0f;
        for (var i = 1; i < _route.Length; i++) total += Vector2.Distance(_route[i - 1], _route[i]);
        var remaining = total * progress;
        var count = 1;
        _drawn[0] = _route[0];
        for (var i = 1; i < _route.Length && remaining > 0; i++)
        {
            var length = Vector2.Distance(_route[i - 1], _route[i]);
            _drawn[count++] = Vector2.Lerp(_route[i - 1], _route[i], MathF.Min(1f, remaining / length));
            remaining -= length;
        }
        _line.SetPoints(_drawn.AsSpan(0, count));
    }

    private void SetAlpha(float alpha)
    {
        for (var i = 0; i < _tiles.Count; i++) _tiles[i].Color = _tileColors[i].WithAlpha(alpha);
        var line = LineColor.WithAlpha(alpha);
        _line.Color = line;
        _lineStart.Color = line;
        _lineEnd.Color = line;
    }
}
