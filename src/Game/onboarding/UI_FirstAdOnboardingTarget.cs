using Mosaira.Engine.UI;

namespace Mosaira.Game.Onboarding;

/// <summary>The double button of a reward screen, pointed at before its first use: the press there doubles, then <see cref="onAction"/> fires.</summary>
public sealed class UI_FirstAdOnboardingTarget(UIButton button, Action press) : OnboardingTarget(button.RectTransform, null, "first_ad")
{
    public event Action? onAction;

    public override void Action()
    {
        press();
        onAction?.Invoke();
    }
}
