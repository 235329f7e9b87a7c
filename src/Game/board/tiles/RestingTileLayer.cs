using System.Runtime.CompilerServices;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// Moves a resting tile's drawings down into the frame's static bottom (under the board's kept picture limit),
/// so a still board is drawn once and then shown as one picture. A tile rests when nothing of it changed for
/// <see cref="QuietFrames"/> frames and it is neither selected, hinted, outlined nor dimmed; anything that moves,
/// fades or marks it lifts it back at once. Within a tile the drawing order stays as it was.
/// </summary>
public sealed class RestingTileLayer : Component
{
    /// <summary>
    /// Sorting steps a resting tile's drawings go down: its orders (shadow … outline) then lie between the board
    /// plate and the static limit.
    /// </summary>
    public const int Drop = 16;

    /// <summary>Frames without a change before a tile counts as resting.</summary>
    public const int QuietFrames = 2;

    private TileBehavior _tile = null!;
    private List<Renderable> _parts = new();
    private ulong _lastLook;
    private int _quiet;

    /// <summary>True while the tile's drawings are in the static bottom.</summary>
    public bool Resting { get; private set; }

    internal void Attach(TileBehavior tile, List<Renderable> parts)
    {
        _tile = tile;
        _parts = parts;
    }

    /// <summary>Lifts the tile now (it is about to change) and waits for it to be still again.</summary>
    public void Wake()
    {
        _quiet = 0;
        if (!Resting) return;
        Resting = false;
        Shift(Drop);
    }

    protected override void OnDisable() => Wake();

    protected override void Update()
    {
        var look = Look();
        var still = look == _lastLook && !_tile.IsSelected && !_tile.IsHinted && !_tile.IsMarked;
        _lastLook = look;
        if (!still)
        {
            Wake();
            return;
        }
        if (Resting || ++_quiet < QuietFrames) return;
        Resting = true;
        Shift(-Drop);
    }

    private void Shift(int steps)
    {
        for (var i = 0; i < _parts.Count; i++) _parts[i].SortingOrder += steps;
    }

    /// <summary>A hash of what decides how the tile's own drawings look: shown or not, place, colour, picture.</summary>
    private ulong Look()
    {
        var h = 14695981039346656037ul;
        void Mix(ulong v) => h = (h ^ v) * 1099511628211ul;
        static ulong Pair(float a, float b) => BitConverter.SingleToUInt32Bits(a) | ((ulong)BitConverter.SingleToUInt32Bits(b) << 32);
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (!part.IsActiveAndEnabled)
            {
                Mix(0);
                continue;
            }
            var m = part.Transform.WorldMatrix;
            Mix(Pair(m.M11, m.M12));
            Mix(Pair(m.M21, m.M22));
            Mix(Pair(m.M31, m.M32));
            if (part is not SpriteRenderer sprite) continue;
            var c = sprite.Color;
            Mix(Pair(c.R, c.G));
            Mix(Pair(c.B, c.A));
            Mix((ulong)(uint)(sprite.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(sprite.Sprite)));
            Mix(Pair(sprite.Size.X, sprite.Size.Y));
        }
        return h;
    }
}
