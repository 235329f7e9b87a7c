using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps.Buttons;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// Points at a power-up button on its unlock level: the next use is free and the board takes no taps until the
/// button is pressed (and for a second after, while the power-up acts).
/// </summary>
public sealed class OnboardingTarget_Powerup : OnboardingTarget
{
    private readonly UIButton_PowerUp _button;
    private readonly PowerUpUnlock _unlock;
    private readonly ProcessesVariable _inputBlocked;
    private readonly FrameScheduler _scheduler;

    public OnboardingTarget_Powerup(UIButton_PowerUp button, PowerUpUnlock unlock, ProcessesVariable inputBlocked,
        FrameScheduler scheduler, OnboardingItemVariable variable)
        : base(unlock.powerUpButton.GetComponent<Mosaira.Engine.UI.RectTransform>()!, variable, "powerup_" + button.Item.Name)
    {
        _button = button;
        _unlock = unlock;
        _inputBlocked = inputBlocked;
        _scheduler = scheduler;
    }

    public override bool CanShow => base.CanShow && _unlock.IsEnabled && _button.IsActiveAndEnabled;

    public override void Initialize()
    {
        _button.SetFree();
        _inputBlocked.AddProcess(ProcessNames.OnboardingStart);
    }

    public override void Action()
    {
        _button.OnClick();
        _button.ResetFree();
        _scheduler.Delay(1f, () => _inputBlocked.RemoveProcess(ProcessNames.OnboardingStart));
    }

    public override void Cancel()
    {
        _button.ResetFree();
        _inputBlocked.RemoveProcess(ProcessNames.OnboardingStart);
    }
}
