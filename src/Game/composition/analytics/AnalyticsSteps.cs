using Mosaira.Engine;
using Mosaira.Game.Services.Analytics;

namespace Mosaira.Game.Composition.Analytics;

/// <summary>Writes the waiting analytics lines every few seconds and starts a batch upload now and then (when configured).</summary>
internal sealed class AnalyticsSteps(AnalyticsService analytics, AnalyticsUploader? uploader) : Component
{
    public const float FlushSeconds = 2f;
    public const float UploadSeconds = 30f;

    private float _sinceFlush;
    private float _sinceUpload;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _sinceFlush += dt;
        _sinceUpload += dt;
        if (_sinceFlush >= FlushSeconds)
        {
            _sinceFlush = 0f;
            analytics.Flush();
        }
        if (uploader != null && _sinceUpload >= UploadSeconds)
        {
            _sinceUpload = 0f;
            uploader.TryStart();
        }
    }
}
