namespace Mosaira.Engine.Scheduling;

/// <summary>Yielded by a routine: resume after this many frames; 0 or less goes on at once. Yielding null waits one frame.</summary>
public sealed class WaitFrames
{
    public WaitFrames(int frames) => Frames = frames;

    public int Frames { get; }
}
