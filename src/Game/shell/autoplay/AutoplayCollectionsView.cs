using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Collection;
using Mosaira.Game.Collections.Unlock;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>What the bot reads and presses of the unlock and collection screens, built once by the composition.</summary>
public sealed record AutoplayCollectionsView(
    UnlockTilesScreen UnlockTiles,
    UnlockBackgroundScreen UnlockBackground,
    CollectionScreen TilesCollection,
    CollectionScreen BackgroundsCollection,
    HomeHub Hub,
    string Entry,
    TilesHandler Tiles,
    BackgroundsHandler Backgrounds,
    InventoryItem Coins);
