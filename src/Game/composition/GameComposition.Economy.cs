using Mosaira.Engine;
using Mosaira.Game.Composition.Economy;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Composition;

/// <summary>The economy around coins and power-ups: the daily bonus, the ad packs, the shop and its purchases, free coins and the bubble.</summary>
public sealed partial class GameComposition
{
    public EconomyVariables Economy { get; private set; } = null!;
    public EconomyScreens EconomyScreens { get; private set; } = null!;

    private void DeclareEconomy() => Economy = new EconomyVariables(Variables, Host.Clock, Services.Inventory, RewardView);

    private void BuildEconomy(Scene scene, HomeScreen home, UI_RewardPanel panel)
    {
        var ui = Services.UI;
        var texts = Services.Texts;
        var screens = Services.Screens;
        var e = Economy;
        var bonus = DailyBonusScreen.Build(scene, new DailyBonusScreen.Wiring(ui, texts, screens, States.DailyBonus, e.DailyBonus,
            (type, rewards) => OpenGift(panel, type, rewards),
            rewards =>
            {
                screens.Open(States.Home);
                WinChest.OpenWith(rewards);
            },
            day => Shared.EventsHandler.DailyBonus(day)));
        scene.CreateObject("Daily bonus").AddComponent(new UI_DailyBonus(e.DailyBonus, screens, States.Home, States.DailyBonus,
            e.DailyBonusActive));

        EconomyHomeEntries.Register(HomeEntries, texts, e.DailyBonus, () => screens.Open(States.DailyBonus));
        EconomyScreens = new EconomyScreens { DailyBonus = bonus };
    }

    /// <summary>
    /// A gift box of days 1 to 6 opens on the prize panel, which credits it on collect; until then its rewards are
    /// kept as the chest's pending record, so a game left on the gift screen credits them at the next start.
    /// </summary>
    private void OpenGift(UI_RewardPanel panel, int type, IReadOnlyList<ResourceReward> rewards)
    {
        WinChest.KeepPending(rewards);
        var collector = panel.Parts.Collector;
        void Credited()
        {
            collector._onWaitForRewards -= Credited;
            WinChest.OnRewardsCredited();
        }
        collector._onWaitForRewards += Credited;
        var shown = rewards.Where(r => r.amount > 0).Select(r => (r.resourceItem, r.amount)).ToList();
        panel.PresentGift(Services.Texts.Get("daily_gift"), $"gift_box_{type}", $"gift_lid_{type}", shown, null);
    }
}
