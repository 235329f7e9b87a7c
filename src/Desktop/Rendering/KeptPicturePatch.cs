using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The draws of a patch of a kept picture: drawn on the screen over the picture as it was, and kept here to be drawn
/// into the picture before it is next used. Drawing into the picture and showing it in the same frame makes software
/// GL stop and finish the picture in the middle of that frame (about 1 ms), which then falls on the frame after the
/// change rather than on the change's own, busier frame. Reused from frame to frame.
/// </summary>
internal sealed class KeptPicturePatch
{
    private readonly List<DrawCommand> _draws = new();
    // Each area with the index of its first draw.
    private readonly List<(int From, PixelBox Area)> _areas = new();
    private StaticLevel _level;
    private bool _waiting;

    /// <summary>True while a patch's draws are being drawn (between its beginning and its end).</summary>
    public bool Recording { get; private set; }

    /// <summary>The signature of the picture once the waiting patch is in it.</summary>
    public ulong Signature { get; private set; }

    public bool IsWaiting(StaticLevel level) => _waiting && _level == level;

    public void Begin(StaticLevel level)
    {
        Clear();
        _level = level;
        Recording = true;
    }

    public void Area(in PixelBox area) => _areas.Add((_draws.Count, area));

    public void Add(in DrawCommand draw) => _draws.Add(draw);

    public void End(ulong signature)
    {
        Recording = false;
        _waiting = true;
        Signature = signature;
    }

    /// <summary>The level whose picture the waiting patch is for.</summary>
    public StaticLevel Level => _level;

    public bool Waiting => _waiting;

    public int AreaCount => _areas.Count;

    public PixelBox AreaAt(int index) => _areas[index].Area;

    /// <summary>The draws of the area at <paramref name="index"/>, in order.</summary>
    public ReadOnlySpan<DrawCommand> DrawsOf(int index)
    {
        var to = index + 1 < _areas.Count ? _areas[index + 1].From : _draws.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_draws)[_areas[index].From..to];
    }

    /// <summary>Forgets the patch and lets go of its draws' pictures and texts.</summary>
    public void Clear()
    {
        _draws.Clear();
        _areas.Clear();
        Recording = _waiting = false;
    }
}
