using System.Globalization;
using Mosaira.Engine;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Collection;
using Mosaira.Game.Collections.Unlock;
using Mosaira.Game.Composition.Collections;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Composition;

/// <summary>
/// The tile-set and background unlock screens, opened by the level-complete bars, and the two collection screens with
/// their home entries.
/// </summary>
public sealed partial class GameComposition
{
    public const string CollectionEntry = "collection";

    /// <summary>Order of the collection entry within its column (after the wheel).</summary>
    public const int CollectionEntriesOrder = 20;

    public UnlockScreens Unlocks { get; private set; } = null!;

    public CollectionScreens Collections { get; private set; } = null!;

    private void BuildCollections(Scene scene)
    {
        var catalogues = GameContent.Catalogues;
        var screens = Services.Screens;
        var texts = Services.Texts;
        var wiring = new CollectionScreen.Wiring(Services.UI, texts, screens, Services.Messages, Services.Inventory.Coins,
            PlayVariables.PlayerLevel, catalogues.Tiles, catalogues.Backgrounds, GameContent.ThemesController, GameContent.Assets,
            Analytics.Events, NoInternet, () => screens.Open(States.Home));
        var tiles = CollectionScreen.BuildTiles(scene, wiring, States.TilesCollection, States.BackgroundsCollection);
        var backgrounds = CollectionScreen.BuildBackgrounds(scene, wiring, States.BackgroundsCollection, States.TilesCollection);
        Collections = new CollectionScreens(tiles, backgrounds);
        // One entry: the two collection screens switch between each other by their tabs.
        HomeEntries.Add(new HomeEntry(CollectionEntry, HomeEntrySlot.Right, CollectionEntriesOrder, "icon_tiles", texts.Get("collection"),
            () => screens.Open(States.TilesCollection))
        {
            Badge = () => Buyable(catalogues.Tiles, catalogues.Tiles.Variables.UnlockedTiles.Value,
                catalogues.Backgrounds, catalogues.Backgrounds.Variables.UnlockedBackgrounds.Value),
        });
    }

    /// <summary>The badge of the collection entry: how many locked items the player can buy now; none when there are none.</summary>
    private string? Buyable(IUnlockCatalogue tiles, ICollection<string> unlockedTiles, IUnlockCatalogue backgrounds, ICollection<string> unlockedBackgrounds)
    {
        var level = PlayVariables.PlayerLevel.Value;
        var coins = Services.Inventory.Coins.Balance;
        int Count(IUnlockCatalogue c, ICollection<string> unlocked) =>
            c.Order.Count(e => e.Coins > 0 && e.Level < level && e.Coins <= coins && !unlocked.Contains(e.Id));
        var n = Count(tiles, unlockedTiles) + Count(backgrounds, unlockedBackgrounds);
        return n == 0 ? null : n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The no-connection pop-up of the collection cells, closed by its OK button.</summary>
    private void NoInternet(string messageKey) => Mosaira.Game.Collections.NoInternetPopup.Open(OnOpenGenericPopup, OnCloseGenericPopup, messageKey);

    private UnlockScreens BuildUnlockScreens(Scene scene, Action removeLevelCompleteState, Action addLevelCompleteState)
    {
        var ui = Services.UI;
        var texts = Services.Texts;
        var catalogues = GameContent.Catalogues;
        var wiring = new UnlockWiring(Services.Screens, OnOpenGenericPopup, OnCloseGenericPopup, Commands, removeLevelCompleteState,
            addLevelCompleteState);
        var tiles = UnlockTilesScreen.Build(scene, ui, texts, wiring, States.UnlockTiles, GameContent.ThemesController, catalogues.Tiles,
            GameContent.Assets, OnSystemsInitialized, address => GameContent.LevelsLoader.nextTheme = address);
        var backgrounds = UnlockBackgroundScreen.Build(scene, ui, texts, wiring, States.UnlockBackground, catalogues.Backgrounds,
            GameContent.Assets);
        return new UnlockScreens(tiles, backgrounds);
    }
}
