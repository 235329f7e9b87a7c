/*
 * Assembles the chest screen in code and registers it with the screen system. Build lays out the
 * ribbon, coin counter and chest stage, then the reward parts, and hands those parts to two
 * components: UI_ChestOpening, which receives the chest-open event, and UI_ChestOpeningAnimation,
 * which is attached to the screen itself. Both share one RewardScreenParts, so it has to exist
 * before either is created. The returned object only holds references to the results.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.Chest;

/// <summary>The chest screen: title ribbon, coin counter, light rays behind the chest, its three reward slots and buttons.</summary>
public sealed class ChestScreen
{
    /// <summary>
    /// ChestItem.Activate reports its credits under the same text, written there as its own
    /// literal; changing one without the other splits the source name.
    /// </summary>
    public const string RewardSource = "chest";
    private const float ChestSize = 560f;

    /// <summary>
    /// Leaves Build as the only way to get an instance, so the three required properties are set
    /// together.
    /// </summary>
    private ChestScreen() { }

    public required UIScreen Screen { get; init; }
    public required RewardScreenParts Parts { get; init; }
    public required UI_ChestOpeningAnimation Animation { get; init; }

    /// <summary>What the chest screen is built from, assigned when the game is put together.</summary>
    public sealed record Wiring(UIBuilder UI, Func<string, string> Texts, AudioService Audio, UISystem Screens, UIState State,
        WinChestHandler Chest, ResourceRewardArrayEvent OnChestOpen, InventoryItem Coins, CurrencyDisplay Display,
        IRewardedAdsHandler RewardedAds, BoolVariable FirstAdTutorialShown, CommandFacade Commands, ILevelMusic Music,
        Action? RemoveLevelCompleteState, Action? AddLevelCompleteState);

    public static ChestScreen Build(Scene scene, Wiring w)
    {
        var ui = w.UI;
        var screen = UIScreen.Create(scene, "Chest screen", ScreenTransition.PopScale, w.State);
        // The backdrop is added to a canvas that UIScreen.Create has already filled, so it is
        // moved to the first place among its siblings to lie behind the content.
        ui.Backdrop(screen.Canvas.RectTransform, new Color(0.05f, 0.04f, 0.18f, 0.97f)).Transform.SetSiblingIndex(0);
        var content = screen.Content;

        var ribbon = ui.Icon(content, "ribbon", 760f);
        // The ribbon is stretched to 760 by 180, which a kept aspect ratio would prevent.
        ribbon.PreserveAspect = false;
        ribbon.Type = UIImageType.Sliced;
        ribbon.RectTransform.PlaceCentred(new Vector2(0f, 700f), new Vector2(760f, 180f));
        var title = ui.Label(ribbon.RectTransform, w.Texts("chest_title"), UITheme.TitleSize * 0.85f, ui.Theme.Palette.TextLight, bold: true,
            withShadow: true);
        title.RectTransform.Stretch(new UIPadding(100f, 100f, 30f, 60f));
        // The title's length depends on the language, so a long one shrinks to fit the ribbon.
        title.Overflow = UITextOverflow.Shrink;
        ui.CoinCounter(content, w.Coins);

        var stage = content.CreateChild("Chest stage").PlaceCentred(new Vector2(0f, 240f), new Vector2(ChestSize));
        var rays = ui.Icon(stage, "chest_rays", 1000f);
        var sparkles = new List<UIImage>();
        // Even indexes take the sparkle and odd ones the star, seven of each; indexes 0, 3, 6, 9
        // and 12 are coin-coloured and the other nine white.
        for (var i = 0; i < 14; i++)
        {
            var s = ui.Icon(stage, i % 2 == 0 ? "particle_sparkle" : "particle_star", 56f);
            s.Color = i % 3 == 0 ? ui.Theme.Palette.Coin : Color.White;
            sparkles.Add(s);
        }
        var chest = ui.Icon(stage, "chest_large", ChestSize);

        var parts = RewardScreenParts.Build(content, ui, w.Texts, w.Audio, w.Display, w.RewardedAds, w.FirstAdTutorialShown, RewardSource, 3,
            -260f, -650f);
        // Listens while the screen is closed, so it lives beside it.
        scene.CreateObject("Chest opening").AddComponent(new UI_ChestOpening(w.OnChestOpen, w.Screens, w.State, parts, w.Commands));
        var animation = screen.SceneObject.AddComponent(new UI_ChestOpeningAnimation(screen, w.Chest, parts, chest, rays, sparkles, w.Audio,
            w.Screens, w.Music, ui.Theme.Sprite, w.RemoveLevelCompleteState, w.AddLevelCompleteState));
        w.Screens.Register(screen);
        return new ChestScreen { Screen = screen, Parts = parts, Animation = animation };
    }
}
