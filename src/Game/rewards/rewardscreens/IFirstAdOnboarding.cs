using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>Points at the double button the first time it shows; <paramref name="onAction"/> runs once it was pressed there.</summary>
public interface IFirstAdOnboarding
{
    void Show(UIButton doubleButton, Action press, Action onAction);
}
