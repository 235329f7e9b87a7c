using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>The persisted and configured variables of the tile-set catalogue, declared once with the game.</summary>
public sealed record TilesCatalogueVariables(
    TilesVariable Tiles,
    TilesVariable_Configurable TilesConfigurable,
    ListVariable_String UnlockedTiles,
    ListVariable_String SelectedTiles,
    IntVariable CurrentLevel);

/// <summary>The persisted and configured variables of the background catalogue, declared once with the game.</summary>
public sealed record BackgroundsCatalogueVariables(
    BackgroundsDataVariable Backgrounds,
    BackgroundsVariable_Configurable BackgroundsConfigurable,
    ListVariable_String UnlockedBackgrounds,
    StringVariable SelectedBackground,
    IntVariable CurrentLevel,
    IntVariable TutorialBackgroundConfigurable);
