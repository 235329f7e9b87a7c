using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Play.Timer;

/// <summary>Shows the level timer's remaining time as m:ss.</summary>
public sealed class UIText_Timer : Component
{
    private readonly TimerController _timerController;
    private readonly UIText _text;
    private long _shown = -1;

    public UIText_Timer(TimerController timerController, UIText text)
    {
        _timerController = timerController;
        _text = text;
    }

    /// <summary>
    /// Minutes and two-digit seconds of <paramref name="seconds"/> rounded to the whole second, halves to the
    /// even second: 125.5 → "2:06", 124.5 → "2:04".
    /// </summary>
    public static string Format(float seconds) => FormatWhole(WholeSeconds(seconds));

    private static long WholeSeconds(float seconds) => (long)Math.Round((double)Math.Max(seconds, 0f), MidpointRounding.ToEven);

    /// <summary>Texts of the first hour, made once each: a level shows the same seconds again after every revive and level.</summary>
    private static readonly string?[] Shown = new string?[3600];

    private static string FormatWhole(long s) =>
        s < Shown.Length ? Shown[s] ??= Make(s) : Make(s);

    private static string Make(long s) => string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");

    protected override void OnEnable()
    {
        Listen(_timerController.onTimeChanged, Refresh);
        Refresh();
    }

    /// <summary>The time changes every frame while the clock runs; the text only when its second does.</summary>
    private void Refresh()
    {
        var seconds = WholeSeconds(_timerController.TimeLeft);
        if (seconds == _shown) return;
        _shown = seconds;
        _text.Text = FormatWhole(seconds);
    }
}
