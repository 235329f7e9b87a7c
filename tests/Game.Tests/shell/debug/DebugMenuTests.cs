using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Shell.Debug;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell.Debug;

public sealed class DebugMenuTests
{
    // seconds between the presses, whether the menu opens after the last one
    [Theory]
    [InlineData(new[] { 0.1f, 0.4f, 0.4f, 0.4f }, true)]
    [InlineData(new[] { 0.1f, 0.1f, 0.6f, 0.1f }, false)]
    [InlineData(new[] { 0.6f, 0.1f, 0.1f, 0.1f }, false)]
    [InlineData(new[] { 0.1f, 0.6f, 0.1f, 0.1f, 0.1f, 0.1f }, true)]
    public void Five_presses_open_the_menu_when_none_is_more_than_half_a_second_after_the_last(float[] gaps, bool opens)
    {
        var host = HeadlessHost.Create();
        var shown = 0;
        var button = new DebugMenu_OpenButton(host.Scheduler, () => true, () => shown++);
        // This press comes before the first gap, so four gaps make five presses.
        button.Press();
        foreach (var gap in gaps)
        {
            host.Run(gap);
            button.Press();
        }
        // Gaps of 0.1, 0.6, 0.1, 0.1, 0.1, 0.1 count 1, 2, then 1 again after the long pause, and
        // on to 5, which opens it. The first row spans 1.3 s in all and still opens, so the limit
        // applies to the single gap.
        Assert.Equal(opens ? 1 : 0, shown);
    }

    [Fact]
    public void A_player_s_machine_ignores_the_presses()
    {
        var host = HeadlessHost.Create();
        var shown = 0;
        var button = new DebugMenu_OpenButton(host.Scheduler, () => false, () => shown++);
        for (var i = 0; i < 10; i++) button.Press();
        Assert.Equal(0, shown);
        // The presses are not even counted, so nothing is left over that could open the menu
        // later.
        Assert.Equal(0, button.CurrentClicks);
    }

    // start, minimum, change, result
    [Theory]
    [InlineData(3, 0, -100, 0)]
    [InlineData(2, 1, -10, 1)]
    [InlineData(5, 1, 10, 15)]
    [InlineData(int.MaxValue - 5, 0, 100, int.MaxValue)]
    public void A_panel_never_takes_its_value_below_its_minimum(int start, int minimum, int change, int result)
    {
        var panel = new DebugMenu_VariablePanel("x", new IntVariable("x", start), minimum);
        // 3 - 100 stops at the minimum 0 and 2 - 10 at 1. Near the top, adding 100 must stop at
        // int.MaxValue and not wrap round to a negative number.
        panel.Modify(change);
        Assert.Equal(result, panel.Value);
    }

    private sealed class RecordingCatalogue(params string[] order) : IUnlockCatalogue
    {
        /// <summary>
        /// Keeps the order of the calls, which the set beside it does not promise.
        /// </summary>
        public List<string> Added { get; } = new();
        public HashSet<string> Have { get; } = new();
        public IReadOnlyList<UnlockEntry> Order { get; } = order.Select((id, i) => new UnlockEntry(id, i * 10, 0)).ToArray();
        public IReadOnlyCollection<string> Unlocked => Have;
        public string GetNextId() => "";
        public Sprite? Preview(string id) => null;
        public StringActionEvent OnUnlocked { get; } = new();

        public void AddUnlocked(string id)
        {
            Added.Add(id);
            Have.Add(id);
        }
    }

    [Fact]
    public void Unlock_all_unlocks_what_is_missing_in_catalogue_order()
    {
        var catalogue = new RecordingCatalogue("forest", "beach", "city", "desert");
        // Put directly into the set and not through AddUnlocked, so "beach" counts as owned
        // without appearing in Added.
        catalogue.Have.Add("beach");
        Assert.Equal(3, DebugMenu_UnlockAll.Unlock(catalogue));
        Assert.Equal(["forest", "city", "desert"], catalogue.Added);
        // A second call finds nothing missing and returns 0.
        Assert.Equal(0, DebugMenu_UnlockAll.Unlock(catalogue));
    }

    [Fact]
    public void On_a_testers_run_the_version_label_opens_the_menu_whose_rows_change_the_game_live()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2), configure: o => o with { QaMode = true });
        game.Game.Services.Screens.Open(game.States.Settings);
        game.Run(0.5f);
        var version = game.Game.SettingsSupport.VersionButton;
        // Short steps between the taps keep them close enough to count as one series.
        for (var i = 0; i < 5; i++)
        {
            game.Host.Input.InjectTap(version.RectTransform.ScreenRect.Center);
            game.Step(6);
        }
        game.Run(0.5f);
        Assert.Same(game.Game.DebugMenuState, game.State);

        var menu = game.Game.DebugMenu;
        var coins = game.Game.Services.Inventory.Coins;
        // The rows begin with the inventory's items in the same order, so an item's index is also
        // its row; the level row is the last.
        var coinsRow = game.Game.Services.Inventory.Items.ToList().IndexOf(coins);
        var levelRow = menu.Rows.Count - 1;
        for (var i = 0; i < 3; i++) game.Press(menu.Rows[coinsRow].Minus);
        // Three presses bring the balance to zero.
        Assert.Equal(0, coins.Balance);
        game.Press(menu.Rows[levelRow].Plus);
        Assert.Equal(3, game.Game.PlayVariables.PlayerLevel.Value);
        // From 3, four presses would reach -1, but the level stops at 1.
        for (var i = 0; i < 4; i++) game.Press(menu.Rows[levelRow].Minus);
        Assert.Equal(1, game.Game.PlayVariables.PlayerLevel.Value);

        // Only dates are compared, so the time of day does not matter.
        var today = game.Clock.Now.Date;
        game.Press(menu.ClockButtons.Forward);
        Assert.Equal(today.AddDays(1), game.Clock.Now.Date);

        game.Press(menu.ConfigsButton);
        Assert.Same(game.Game.RemoteConfigsState, game.State);
        var viewer = game.Game.RemoteConfigs;
        // Reading a page also turns to the next one; ToList makes that happen once per page,
        // before the search.
        var pages = Enumerable.Range(0, viewer.PageCount).Select(_ =>
        {
            var page = viewer.List.Text;
            viewer.Turn(1);
            return page;
        }).ToList();
        Assert.Contains(pages, p => p.Contains("  support_email = support@", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_players_run_the_version_label_opens_nothing()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        game.Game.Services.Screens.Open(game.States.Settings);
        game.Run(0.5f);
        // One tap more than the tester's run needs, and the settings screen must still be open
        // afterwards.
        for (var i = 0; i < 6; i++)
        {
            game.Host.Input.InjectTap(game.Game.SettingsSupport.VersionButton.RectTransform.ScreenRect.Center);
            game.Step(6);
        }
        game.Run(0.5f);
        Assert.Same(game.States.Settings, game.State);
    }
}
