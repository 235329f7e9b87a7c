using System.Text;
using Mosaira.Engine;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Saves the first frame drawn and one frame per <see cref="Screenshots.RequestCapture"/>, into one folder.
/// A requested capture waits <see cref="SettleSeconds"/> of game time so that entering animations have finished.
/// </summary>
public sealed class ScreenshotRecorder : IDisposable
{
    public const string FirstFrameLabel = "first-frame";

    private readonly string _folder;
    private readonly Action<string> _captureNextFrame;
    private readonly Queue<(string Label, double Due)> _pending = new();
    private readonly object _lock = new();
    private double _now;
    private int _sequence;

    /// <param name="captureNextFrame">Asks the renderer to save the frame about to be drawn at the given path.</param>
    public ScreenshotRecorder(string folder, Action<string> captureNextFrame, double settleSeconds = 0.4)
    {
        _folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(_folder);
        _captureNextFrame = captureNextFrame;
        SettleSeconds = settleSeconds;
        _pending.Enqueue((FirstFrameLabel, double.NegativeInfinity));
        Screenshots.CaptureRequested += OnRequested;
        Screenshots.ImmediateCaptureRequested += OnRequestedNow;
    }

    public double SettleSeconds { get; }

    /// <summary>Paths of the captures asked of the renderer so far.</summary>
    public List<string> Requested { get; } = new();

    /// <summary>Called before each frame with the game time; hands at most one due capture to the renderer.</summary>
    public void BeforeFrame(double gameTime)
    {
        string label;
        lock (_lock)
        {
            _now = gameTime;
            if (_pending.Count == 0 || _pending.Peek().Due > gameTime) return;
            label = _pending.Dequeue().Label;
        }
        var path = Path.Combine(_folder, $"{++_sequence:000}-{SafeName(label)}.png");
        Requested.Add(path);
        _captureNextFrame(path);
    }

    public void Dispose()
    {
        Screenshots.CaptureRequested -= OnRequested;
        Screenshots.ImmediateCaptureRequested -= OnRequestedNow;
    }

    private void OnRequestedNow(string label)
    {
        lock (_lock) _pending.Enqueue((label, _now));
    }

    private void OnRequested(string label)
    {
        lock (_lock) _pending.Enqueue((label, _now + SettleSeconds));
    }

    /// <summary>Keeps letters, digits, '-' and '_' so a label can never leave the folder or break the name.</summary>
    public static string SafeName(string label)
    {
        var sb = new StringBuilder(Math.Min(label.Length, 60));
        foreach (var ch in label)
        {
            if (sb.Length == 60) break;
            sb.Append(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? ch : '_');
        }
        return sb.Length == 0 ? "screen" : sb.ToString();
    }
}
