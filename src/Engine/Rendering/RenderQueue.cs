using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Collects a frame's draws and hands them to the renderer ordered by layer, sorting order, depth, then texture,
/// so draws of one atlas batch together. Reuses its buffer: no allocation in steady state.
/// </summary>
public sealed class RenderQueue
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private int _count;
    private static readonly CommandComparer Comparer = new();

    public int Count => _count;

    /// <summary>Texture changes in the last flushed frame.</summary>
    public int LastTextureSwitches { get; private set; }
    public int LastDrawCount { get; private set; }

    public void Clear() => _count = 0;

    public ref DrawCommand Add()
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        ref var c = ref _commands[_count];
        c = default;
        c.Sequence = _count++;
        return ref c;
    }

    public void AddQuad(int layer, int order, Texture texture, RectF source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Quad;
        c.Layer = layer;
        c.SortingOrder = order;
        c.Texture = texture;
        c.Source = source;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Color = color;
    }

    public void AddText(int layer, int order, string text, Font? font, float size, Vector2 position, Color color, float rotation = 0, Vector2 origin = default)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Text;
        c.Layer = layer;
        c.SortingOrder = order;
        c.Text = text;
        c.Font = font;
        c.FontSize = size;
        c.P0 = position;
        c.Color = color;
        c.Rotation = rotation;
        c.Origin = origin;
    }

    public ReadOnlySpan<DrawCommand> Sorted()
    {
        Array.Sort(_commands, 0, _count, Comparer);
        return new ReadOnlySpan<DrawCommand>(_commands, 0, _count);
    }

    /// <summary>Sorts and draws everything queued, then clears.</summary>
    public void Flush(IRenderer renderer)
    {
        var sorted = Sorted();
        var switches = 0;
        var lastTexture = -1;
        for (var i = 0; i < sorted.Length; i++)
        {
            ref readonly var c = ref sorted[i];
            var key = c.BatchKey;
            if (key != lastTexture) { switches++; lastTexture = key; }
            renderer.Draw(in c);
        }
        LastTextureSwitches = switches;
        LastDrawCount = sorted.Length;
        for (var i = 0; i < _count; i++) { _commands[i].Texture = null; _commands[i].Text = null; _commands[i].Font = null; }
        _count = 0;
    }

    private sealed class CommandComparer : IComparer<DrawCommand>
    {
        public int Compare(DrawCommand a, DrawCommand b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            if (a.Depth != b.Depth) return a.Depth.CompareTo(b.Depth);
            var ka = a.BatchKey; var kb = b.BatchKey;
            if (ka != kb) return ka.CompareTo(kb);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
