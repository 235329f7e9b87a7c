/*
 * Checks that the home hub builds its buttons from the list of home entries, and that the list
 * keeps its order. One test adds an entry to a running game and finds, reads and presses its
 * button; the other works on the bare list without a game.
 */
using Mosaira.Game.Composition;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell;

public sealed class HomeHubTests
{
    [Fact]
    public void The_hub_shows_only_registered_entries_and_a_later_feature_adds_its_own_with_a_badge()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        var hub = game.Game.Hub;
        Assert.NotNull(hub.ButtonOf(GameComposition.MapEntry));
        Assert.NotNull(hub.ButtonOf(GameComposition.SettingsEntry));
        Assert.Null(hub.ButtonOf("later_feature"));

        // The entry holds a function that reads this variable, not the text itself.
        var badge = "3";
        var opened = 0;
        game.Game.HomeEntries.Add(new HomeEntry("later_feature", HomeEntrySlot.Right, 5, "icon_tiles", "Collection", () => opened++) { Badge = () => badge });
        // The entry joins after the hub was built, so the hub needs some frames before its button
        // can be looked up.
        game.Run(0.6f);
        var entry = hub.ButtonOf("later_feature")!;
        Assert.True(entry.IsActiveAndEnabled);
        var badgeText = entry.Transform.Parent!.SceneObject.GetComponentsInChildren<Mosaira.Engine.UI.UIText>().Select(t => t.Text);
        Assert.Contains("3", badgeText);
        game.Press(entry);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Entries_of_a_slot_come_in_their_order_then_in_the_order_added()
    {
        // "wheel" and "shop" share order 2, so "wheel" comes first because it was added first.
        // "settings" has order 0 like "map" but sits in another slot, so it stays out of the list.
        var entries = new HomeEntries();
        foreach (var (id, order) in new[] { ("wheel", 2), ("bonus", 1), ("shop", 2), ("map", 0) })
            entries.Add(new HomeEntry(id, HomeEntrySlot.Right, order, "icon_" + id, id, () => { }));
        entries.Add(new HomeEntry("settings", HomeEntrySlot.Corner, 0, "icon_settings", "settings", () => { }));
        Assert.Equal(new[] { "map", "bonus", "wheel", "shop" }, entries.In(HomeEntrySlot.Right).Select(e => e.Id));
        entries.Remove("wheel");
        Assert.Equal(new[] { "map", "bonus", "shop" }, entries.In(HomeEntrySlot.Right).Select(e => e.Id));
    }
}
