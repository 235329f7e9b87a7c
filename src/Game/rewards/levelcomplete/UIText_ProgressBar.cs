using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>A bar's text: "value/goal" (count bars) or the goal in a format such as "Reach level {0}"; left alone while the bar is inactive.</summary>
public sealed class UIText_ProgressBar : Component
{
    private readonly UIText _text;
    private readonly WinScreenProgressBar _progressBar;
    private readonly string? _goalFormat;

    /// <param name="goalFormat">Null for "value/goal"; otherwise a format that takes the goal as {0}.</param>
    public UIText_ProgressBar(UIText text, WinScreenProgressBar progressBar, string? goalFormat = null)
    {
        _text = text;
        _progressBar = progressBar;
        _goalFormat = goalFormat;
    }

    protected override void OnEnable()
    {
        Listen(() => _progressBar.onValueChanged += Refresh, () => _progressBar.onValueChanged -= Refresh);
        Refresh();
    }

    public void Refresh()
    {
        if (!_progressBar.IsActive) return;
        var goal = _progressBar.GetEndValue();
        _text.Text = _goalFormat == null
            ? string.Create(CultureInfo.InvariantCulture, $"{Math.Clamp(_progressBar.Value, 0, Math.Max(0, goal))}/{goal}")
            : string.Format(CultureInfo.InvariantCulture, _goalFormat, goal);
    }
}
