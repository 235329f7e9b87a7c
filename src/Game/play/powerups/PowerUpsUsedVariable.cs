using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>
/// How often one power-up was used in the current level: 0 at every gameplay start, one more at every raise of
/// the power-up's activation channel. Both writes go straight to the value, without notification or dirty mark;
/// the count reaches the device only inside the level in progress, which also restores it.
/// </summary>
public class PowerUpsUsedVariable : IntVariable
{
    private readonly SimpleEvent? _onGameplayStart;
    private readonly SimpleEvent? _onPowerUpActivate;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    /// <param name="onGameplayStart">Gameplay start: the count goes back to 0.</param>
    /// <param name="onPowerUpActivate">The power-up's activation channel: each raise counts one use.</param>
    public PowerUpsUsedVariable(SimpleEvent? onGameplayStart = null, SimpleEvent? onPowerUpActivate = null) : base("")
    {
        _onGameplayStart = onGameplayStart;
        _onPowerUpActivate = onPowerUpActivate;
    }

    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        if (_onGameplayStart != null) _subscriptions.Listen(_onGameplayStart, ResetCount);
        if (_onPowerUpActivate != null) _subscriptions.Listen(_onPowerUpActivate, CountUse);
    }

    public void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        _subscriptions.UndoAll();
    }

    private void ResetCount() => RawValue = 0;

    private void CountUse() => RawValue += 1;
}
