using Mosaira.Engine.Scheduling;

namespace Mosaira.Game.Shell.Debug;

/// <summary>
/// Opens the testers' menu after five quick presses on its hidden spot: each press cancels the pending reset and
/// counts; below five, the count resets 0.5 s later unless another press comes first. Presses are ignored on a
/// player's machine.
/// </summary>
public sealed class DebugMenu_OpenButton
{
    public const int ClicksToOpen = 5;

    /// <summary>The longest pause between two presses that still counts them together.</summary>
    public const float ResetSeconds = 0.5f;

    private readonly FrameScheduler _scheduler;
    private readonly Func<bool> _isQaDevice;
    private readonly Action _showContent;
    private DelayedCall? _pendingReset;

    public DebugMenu_OpenButton(FrameScheduler scheduler, Func<bool> isQaDevice, Action showContent)
    {
        _scheduler = scheduler;
        _isQaDevice = isQaDevice;
        _showContent = showContent;
    }

    public int CurrentClicks { get; private set; }

    public void Press()
    {
        if (!_isQaDevice()) return;
        _pendingReset?.Stop();
        _pendingReset = null;
        CurrentClicks++;
        if (CurrentClicks < ClicksToOpen)
        {
            _pendingReset = _scheduler.Delay(ResetSeconds, () => CurrentClicks = 0, unscaled: true);
            return;
        }
        CurrentClicks = 0;
        _showContent();
    }
}
