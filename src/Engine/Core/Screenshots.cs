namespace Mosaira.Engine;

/// <summary>
/// Lets the game ask the host for a picture of the screen, e.g. when a new screen state opens.
/// The desktop host saves one PNG per request when started with --screenshot; otherwise requests are ignored.
/// </summary>
public static class Screenshots
{
    /// <summary>Raised with the label of each request.</summary>
    public static event Action<string>? CaptureRequested;

    /// <summary>Raised with the label of each request that must not wait for the screen to settle.</summary>
    public static event Action<string>? ImmediateCaptureRequested;

    /// <summary>Asks for a capture of the next frame drawn, named after <paramref name="label"/>.</summary>
    public static void RequestCapture(string label) => CaptureRequested?.Invoke(label);

    /// <summary>Asks for a capture of the very next frame (a moment that passes, such as a bar part-way).</summary>
    public static void RequestImmediateCapture(string label) => ImmediateCaptureRequested?.Invoke(label);
}
