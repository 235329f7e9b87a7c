using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.Prizes;

/// <summary>Turns a picture slowly and for ever (the glow behind a prize).</summary>
public sealed class UI_Spin(RectTransform target, float degreesPerSecond) : Component
{
    protected override void Update() => target.Transform.LocalRotation += degreesPerSecond * Time.UnscaledDeltaTime;
}
