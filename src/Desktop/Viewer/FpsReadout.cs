/*
 * Rewrites a label from shared frame statistics and the render queue's switch count, but only in
 * updates where one of the three values has changed. Stats and Label must be set before the first
 * update.
 */
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Desktop.Viewer;

/// <summary>Shows frames per second, work time per frame and texture switches per frame.</summary>
public sealed class FpsReadout : Component
{
    /// <summary>
    /// Starting at -1, which no real reading equals, makes the first update write the label.
    /// </summary>
    private double _shownFps = -1, _shownMs = -1;
    private int _shownSwitches = -1;

    public FrameStats Stats { get; set; } = null!;
    public UIText Label { get; set; } = null!;

    protected override void Update()
    {
        var switches = Scene.Host.RenderQueue.LastTextureSwitches;
        if (Stats.Fps == _shownFps && Stats.FrameMilliseconds == _shownMs && switches == _shownSwitches) return;
        (_shownFps, _shownMs, _shownSwitches) = (Stats.Fps, Stats.FrameMilliseconds, switches);
        var rate = Stats.Fps > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{Stats.Fps:0} fps   {Stats.FrameMilliseconds:0.00} ms")
            : "measuring…";
        Label.Text = $"{rate}   {switches} texture switches";
    }
}
