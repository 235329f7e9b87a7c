/*
 * Simulates falling confetti with a pool of UI images that grows on demand and is never shrunk.
 * Play sends a burst and sets the rate; Update then turns the rate into whole pieces, moves the
 * active ones and hides those that have left the bottom. A piece's active flag is the pool's only
 * bookkeeping: active means falling, inactive means free for Take to hand out again. Unscaled time
 * drives it all, so a changed time scale does not affect the fall.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// Confetti over a screen: pieces in the palette's colours fall from above the top edge, tumbling and drifting,
/// at <see cref="EmissionRate"/> pieces a second (0 lets the falling ones land and sends no more).
/// </summary>
public sealed class UI_Confetti : Component
{
    private const int Capacity = 160;
    private const float Gravity = 520f;

    private readonly RectTransform _area;
    private readonly Sprite? _sprite;
    private readonly Color[] _colors;
    private readonly Random _random = new(23);
    private readonly List<Piece> _pieces = new();
    /// <summary>
    /// Fraction of a piece carried between frames. At 70 a second and 60 frames a second each frame
    /// adds about 1.17, so one piece goes out and roughly every sixth frame sends two.
    /// </summary>
    private float _toEmit;

    public UI_Confetti(RectTransform area, Sprite? sprite, Color[] colors)
    {
        _area = area;
        _sprite = sprite;
        // Emit picks an index from this array, so it must hold at least one colour.
        _colors = colors;
    }

    /// <summary>Pieces a second.</summary>
    public float EmissionRate { get; set; }

    /// <summary>The rate the screen plays it at.</summary>
    public float ConfiguredRate { get; init; } = 70f;

    /// <summary>Pieces falling now.</summary>
    public int Falling => _pieces.Count(p => p.Image.SceneObject.ActiveSelf);

    /// <summary>A first burst across the top, then the configured rate.</summary>
    public void Play()
    {
        EmissionRate = ConfiguredRate;
        // The burst starts anywhere from 40 units above the top edge to a quarter of the height
        // below that: 790 to 1040 in an area 1000 high.
        for (var i = 0; i < 40; i++) Emit(spreadDown: true);
    }

    /// <summary>No more pieces, and the falling ones gone.</summary>
    public void Clear()
    {
        EmissionRate = 0f;
        // Dropped so that the next Play does not inherit a leftover fraction.
        _toEmit = 0f;
        foreach (var p in _pieces) p.Image.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _toEmit += EmissionRate * dt;
        for (; _toEmit >= 1f; _toEmit--) Emit(spreadDown: false);
        // Measured from the area's bottom edge, where the pieces are anchored; a 30 by 18 piece is
        // out of sight at this depth.
        var bottom = -60f;
        foreach (var p in _pieces)
        {
            if (!p.Image.SceneObject.ActiveSelf) continue;
            // Sideways speed decays by about 1% a frame at 60 frames a second while a sine adds
            // sway. The phase advances inside this expression, and the scale below uses the new
            // value. Downward speed grows until it reaches the piece's own Terminal.
            p.Velocity = new Vector2(p.Velocity.X * (1f - 0.6f * dt) + MathF.Sin(p.Phase += dt * 3f) * 40f * dt,
                Math.Max(p.Velocity.Y - Gravity * dt, -p.Terminal));
            var rt = p.Image.RectTransform;
            rt.AnchoredPosition += p.Velocity * dt;
            rt.Transform.LocalRotation += p.Spin * dt;
            // Narrows the piece to between 0.2 and 1 of its width, as if it turned over, without
            // letting it vanish.
            rt.Transform.LocalScale = new Vector2(MathF.Abs(MathF.Cos(p.Phase * 1.7f)) * 0.8f + 0.2f, 1f);
            if (rt.AnchoredPosition.Y < bottom) p.Image.SceneObject.SetActive(false);
        }
    }

    private void Emit(bool spreadDown)
    {
        var piece = Take();
        // With the pool exhausted the piece is simply dropped.
        if (piece == null) return;
        var size = _area.Size;
        var rt = piece.Image.RectTransform;
        rt.AnchoredPosition = new Vector2(_random.NextSingle() * size.X, size.Y + 40f - (spreadDown ? _random.NextSingle() * size.Y * 0.25f : 0f));
        piece.Velocity = new Vector2((_random.NextSingle() - 0.5f) * 260f, -_random.NextSingle() * 120f);
        piece.Terminal = 260f + _random.NextSingle() * 220f;
        piece.Spin = (_random.NextSingle() - 0.5f) * 720f;
        piece.Phase = _random.NextSingle() * MathF.Tau;
        piece.Image.Color = _colors[_random.Next(_colors.Length)];
        rt.Transform.LocalRotation = _random.NextSingle() * 360f;
        // Shown only after its whole state is set, so a reused piece never appears where it last
        // fell.
        piece.Image.SceneObject.SetActive(true);
    }

    private Piece? Take()
    {
        foreach (var p in _pieces)
            if (!p.Image.SceneObject.ActiveSelf) return p;
        if (_pieces.Count >= Capacity) return null;
        var rt = _area.CreateChild("Confetti");
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(30f, 18f);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = _sprite;
        image.RaycastTarget = false;
        var piece = new Piece(image);
        _pieces.Add(piece);
        return piece;
    }

    private sealed class Piece(UIImage image)
    {
        public UIImage Image { get; } = image;
        public Vector2 Velocity { get; set; }
        public float Terminal { get; set; }
        public float Spin { get; set; }
        public float Phase { get; set; }
    }
}
