/*
 * Puts together the testers' menu, its remote-configuration viewer and the press counter that
 * opens it. BuildDebugMenu turns the inventory items and the player level into panels, builds the
 * viewer and then the menu, and passes the actions in as callbacks. The callbacks work on the
 * game's live services, so a change made in the menu acts on the running game.
 */
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Debug;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    public UIState DebugMenuState { get; } = new("DebugMenu", isPopup: true);
    public UIState RemoteConfigsState { get; } = new("RemoteConfigs", isPopup: true);

    /// <summary>Counts the presses on the settings screen's version label; five quick ones open the menu on a tester's run.</summary>
    public DebugMenu_OpenButton DebugOpenButton { get; private set; } = null!;
    public DebugMenuScreen DebugMenu { get; private set; } = null!;
    public DebugMenu_OpenConfigs RemoteConfigs { get; private set; } = null!;

    /// <summary>The testers' menu and its remote-configuration viewer.</summary>
    private void BuildDebugMenu(Scene scene)
    {
        var ui = Services.UI;
        var screens = Services.Screens;
        var texts = Services.Texts;
        var panels = new List<(DebugMenu_VariablePanel, string, int)>();
        foreach (var item in Services.Inventory.Items)
            panels.Add((new DebugMenu_VariablePanel(texts.Get(item.LocalizationKey), item.Amount), item.Icon, item.Name == InventoryItems.Coins ? 100 : 1));
        // The level is not an inventory item, so its panel is added by hand after the items, with
        // a minimum of 1.
        panels.Add((new DebugMenu_VariablePanel(texts.Get("debug_level"), PlayVariables.PlayerLevel, minimum: 1), "icon_tiles", 1));

        // The list is given as a function, so the viewer reads current values when it asks. The
        // last part of each entry tells whether the remote configuration holds a value under that
        // name.
        RemoteConfigs = DebugMenu_OpenConfigs.Build(scene, ui, screens, RemoteConfigsState, texts, () => Variables.Configurables.Select(v =>
            (v.ConfigName, v.Serialized_Save(), RemoteConfig.Values.ContainsKey(v.ConfigName))));
        DebugMenu = DebugMenuScreen.Build(scene, ui, screens, DebugMenuState, texts, new DebugMenuSettings
        {
            Panels = panels,
            Clock = new DebugMenu_ClockShift(Host.Clock),
            OpenConfigs = () => screens.Open(RemoteConfigsState),
            RequestBanner = () =>
            {
                // One button serves as a toggle: a wanted banner is hidden, otherwise it is shown.
                if (Services.Ads.Banner.IsWanted) Services.Ads.Banner.Hide();
                else Services.Ads.Banner.Show();
            },
            UnlockAll = () =>
            {
                var tiles = DebugMenu_UnlockAll.Unlock(GameContent.Catalogues.Tiles);
                var backgrounds = DebugMenu_UnlockAll.Unlock(GameContent.Catalogues.Backgrounds);
                // The results of the two unlock calls fill the message's slots, tiles in {0} and
                // backgrounds in {1}.
                Services.Messages.Show(string.Format(CultureInfo.InvariantCulture, texts.Get("debug_unlocked"), tiles, backgrounds));
            },
        });
        // The tester option is passed as a function, so it is read when the button needs it and
        // not fixed while building.
        DebugOpenButton = new DebugMenu_OpenButton(Host.Scheduler, () => _options.QaMode, () => screens.Open(DebugMenuState));
    }
}
