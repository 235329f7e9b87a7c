using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Shell.Map;

namespace Mosaira.Game.Shell.Home;

/// <summary>
/// The home screen's Play button: starts the player's level, after the "home_play" interstitial when that
/// switch is on — except for the first level start since the app started when the first play is excluded.
/// </summary>
public sealed class UIButton_Play
{
    private readonly UIButton _button;
    private readonly LevelStarter _starter;
    private readonly LevelsLoader _loader;
    private readonly BoolVariable _adAfterPlayHomeScreen;
    private readonly BoolVariable _adExcludeFirstPlay;
    private readonly InterstitialGate _gate;

    public UIButton_Play(UIButton button, LevelStarter starter, LevelsLoader loader, BoolVariable adAfterPlayHomeScreen,
        BoolVariable adExcludeFirstPlay, InterstitialGate gate)
    {
        _button = button;
        _starter = starter;
        _loader = loader;
        _adAfterPlayHomeScreen = adAfterPlayHomeScreen;
        _adExcludeFirstPlay = adExcludeFirstPlay;
        _gate = gate;
    }

    public void OnPress()
    {
        if (StartsAtOnce(_adAfterPlayHomeScreen.Value, _adExcludeFirstPlay.Value, _loader.firstLevelPlayed)) _starter.StartFromPlay();
        else _gate.Run(_button, AdPlacements.HomePlay, _starter.StartFromPlay);
    }

    /// <summary>No interstitial when the switch is off, or before the first level of the run when the first play is excluded.</summary>
    public static bool StartsAtOnce(bool adAfterPlay, bool excludeFirstPlay, bool levelLoadedSinceStart) =>
        !adAfterPlay || (!levelLoadedSinceStart && excludeFirstPlay);
}
