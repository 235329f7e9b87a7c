using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.DailyBonus;

/// <summary>
/// Arriving on the home screen with today's box unopened opens the daily bonus screen, on the frame after the
/// arrival (so the arrival has settled). Switched off by the remote bool <c>daily_bonus_active</c>.
/// </summary>
public sealed class UI_DailyBonus : Component
{
    private readonly DailyBonusHandler _dailyBonusHandler;
    private readonly UISystem _uiSystem;
    private readonly UIState _mainState;
    private readonly UIState _dailyBonusState;
    private readonly BoolVariable _active;
    private readonly Action<UIState, bool> _onStateChanged;

    public UI_DailyBonus(DailyBonusHandler dailyBonusHandler, UISystem uiSystem, UIState mainState, UIState dailyBonusState, BoolVariable active)
    {
        _dailyBonusHandler = dailyBonusHandler;
        _uiSystem = uiSystem;
        _mainState = mainState;
        _dailyBonusState = dailyBonusState;
        _active = active;
        _onStateChanged = OnStateChanged;
    }

    protected override void OnEnable() => Listen(_uiSystem.OnStateChanged, _onStateChanged);

    private void OnStateChanged(UIState state, bool isPopup)
    {
        if (state != _mainState) return;
        this.NextFrame(() =>
        {
            if (!_active.Value || _uiSystem.CurrentState != _mainState) return;
            if (_dailyBonusHandler.GetBonus() != 0) _uiSystem.Open(_dailyBonusState);
        });
    }
}
