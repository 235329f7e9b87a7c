using System.Globalization;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.DailyBonus;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>What the bot reads and presses of the economy's screens, built once by the composition.</summary>
public sealed class AutoplayEconomyView
{
    public required DailyBonusScreen DailyBonus { get; init; }
}

/// <summary>
/// The bot in the economy: it opens the daily box whenever the bonus is offered, and counts the days it opened.
/// </summary>
public sealed class AutoplayEconomy
{
    private readonly AutoplayEconomyView _view;

    public AutoplayEconomy(AutoplayEconomyView view) => _view = view;

    public int BonusDays { get; private set; }
    public int AdPacks { get; private set; }
    public int Purchases { get; private set; }
    public int Bubbles { get; private set; }

    /// <summary>On the daily bonus: today's box, else the way back home.</summary>
    public UIButton? OnDailyBonus()
    {
        var screen = _view.DailyBonus;
        if (screen.Today is { } today && today.Button.IsInteractable)
        {
            BonusDays++;
            Mosaira.Engine.Screenshots.RequestCapture("daily-bonus");
            return today.Button;
        }
        return screen.CloseButton.IsActiveAndEnabled ? screen.CloseButton : null;
    }

    /// <summary>The summary's part: bonus days, ad packs, purchases and bubbles.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"bonus days {BonusDays}, ad packs {AdPacks}, purchases {Purchases}, bubbles {Bubbles}");
}
