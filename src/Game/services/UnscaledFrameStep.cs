using Mosaira.Engine;

namespace Mosaira.Game.Services;

/// <summary>Gives a service its per-frame step with the frame's unscaled duration; put it on an object that lives for the whole game.</summary>
public sealed class UnscaledFrameStep : Component
{
    private readonly Action<float> _step;

    public UnscaledFrameStep(Action<float> step) => _step = step;

    protected override void Update() => _step(Time.UnscaledDeltaTime);
}
