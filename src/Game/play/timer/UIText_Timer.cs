using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Play.Timer;

/// <summary>Shows the level timer's remaining time as m:ss.</summary>
public sealed class UIText_Timer : Component
{
    private readonly TimerController _timerController;
    private readonly UIText _text;

    public UIText_Timer(TimerController timerController, UIText text)
    {
        _timerController = timerController;
        _text = text;
    }

    /// <summary>
    /// Minutes and two-digit seconds of <paramref name="seconds"/> rounded to the whole second, halves to the
    /// even second: 125.5 → "2:06", 124.5 → "2:04".
    /// </summary>
    public static string Format(float seconds)
    {
        var s = (long)Math.Round((double)Math.Max(seconds, 0f), MidpointRounding.ToEven);
        return FormattableString.Invariant($"{s / 60}:{s % 60:00}");
    }

    protected override void OnEnable()
    {
        Listen(_timerController.onTimeChanged, Refresh);
        Refresh();
    }

    private void Refresh() => _text.Text = Format(_timerController.TimeLeft);
}
