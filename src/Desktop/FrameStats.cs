namespace Mosaira.Desktop;

/// <summary>
/// Frame rate and the time a frame's work takes (input, update, draw and buffer swap, without the wait for
/// the next frame). Read-outs refresh twice a second; the whole-run average skips the first frames.
/// </summary>
public sealed class FrameStats
{
    private const double Window = 0.5;
    private const int WarmUpFrames = 30;

    private double _windowElapsed;
    private double _windowWork;
    private int _windowFrames;
    private double _runWork;
    private int _runFrames;

    public double Fps { get; private set; }
    /// <summary>Average work per frame over the last read-out window, in milliseconds.</summary>
    public double FrameMilliseconds { get; private set; }
    public double MaxFrameMilliseconds { get; private set; }
    public long Frames { get; private set; }
    /// <summary>Average work per frame over the run after warm-up, in milliseconds.</summary>
    public double RunAverageMilliseconds => _runFrames == 0 ? 0 : _runWork / _runFrames * 1000;

    public void Record(double workSeconds, double frameSeconds)
    {
        Frames++;
        _windowElapsed += frameSeconds;
        _windowWork += workSeconds;
        _windowFrames++;
        if (Frames > WarmUpFrames)
        {
            _runWork += workSeconds;
            _runFrames++;
            MaxFrameMilliseconds = Math.Max(MaxFrameMilliseconds, workSeconds * 1000);
        }
        if (_windowElapsed < Window) return;
        Fps = _windowFrames / _windowElapsed;
        FrameMilliseconds = _windowWork / _windowFrames * 1000;
        _windowElapsed = _windowWork = 0;
        _windowFrames = 0;
    }
}
