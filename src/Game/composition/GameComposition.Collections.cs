using Mosaira.Engine;
using Mosaira.Game.Collections.Unlock;
using Mosaira.Game.Composition.Collections;

namespace Mosaira.Game.Composition;

/// <summary>The tile-set and background unlock screens, opened by the level-complete bars.</summary>
public sealed partial class GameComposition
{
    public UnlockScreens Unlocks { get; private set; } = null!;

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
