using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>
/// How often one power-up was used in the current run: 0 at every gameplay start and restart, one more at every raise of
/// the power-up's activation channel. Both writes go straight to the value, without notification or dirty mark;
/// the count reaches the device only inside the level in progress, which also restores it.
/// </summary>
public class PowerUpsUsedVariable : IntVariable
{
    private readonly SimpleEvent? _onGameplayStart;
    private readonly SimpleEvent? _onPowerUpActivate;
    private readonly SimpleEvent? _onRestart;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    /// <param name="onGameplayStart">Gameplay start: the count goes back to 0.</param>
    /// <param name="onPowerUpActivate">The power-up's activation channel: each raise counts one use.</param>
    /// <param name="onRestart">Restart of the level: a new run, counted from 0.</param>
    public PowerUpsUsedVariable(SimpleEvent? onGameplayStart = null, SimpleEvent? onPowerUpActivate = null,
        SimpleEvent? onRestart = null) : base("")
    {
        _onRestart = onRestart;
        _onGameplayStart = onGameplayStart;
        _onPowerUpActivate = onPowerUpActivate;
    }

    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        if (_onGameplayStart != null) _subscriptions.Listen(_onGameplayStart, ResetCount);
        if (_onPowerUpActivate != null) _subscriptions.Listen(_onPowerUpActivate, CountUse);
        if (_onRestart != null) _subscriptions.Listen(_onRestart, ResetCount);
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
