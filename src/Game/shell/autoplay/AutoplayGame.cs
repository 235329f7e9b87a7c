using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Play.PowerUps.Hint;
using Mosaira.Engine.UI;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>What the bot reads of the game and presses, built once by the composition.</summary>
public sealed class AutoplayGame
{
    public required Scene Scene { get; init; }
    /// <summary>True once start-up is done and the home screen is open.</summary>
    public required Func<bool> IsReady { get; init; }
    public required GameServices Services { get; init; }
    /// <summary>The bot reports a level's end once a save has written it.</summary>
    public required StorageService Storage { get; init; }
    public required GameStates States { get; init; }
    public required GameScreens Screens { get; init; }
    public required BoardChannels BoardChannels { get; init; }
    public required PlayChannels PlayChannels { get; init; }
    /// <summary>The gameplay input set: the bot waits while it is not empty.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required GridHandler Grid { get; init; }
    public required Camera Camera { get; init; }
    public required GameplayHandler GameplayHandler { get; init; }
    public required HintController Hint { get; init; }
    public required IntVariable ReviveCost { get; init; }
    public required PowerUpsScene PowerUps { get; init; }
    /// <summary>The how-to-play pop-up and the onboarding overlay; none leaves them to the back key.</summary>
    public AutoplayOnboardingView? Onboarding { get; init; }
    /// <summary>True while the scripted tutorial runs: the bot taps the tiles it lights.</summary>
    public required BoolVariable IsTutorialActive { get; init; }
    /// <summary>The daily challenge and the wheel; none leaves the bot on the map levels.</summary>
    public AutoplayMetaGameView? MetaGame { get; init; }
    /// <summary>The daily bonus, packs, shop and bubble; none leaves them to the player.</summary>
    public AutoplayEconomyView? Economy { get; init; }
    /// <summary>The home hub, the map and the settings; none starts every level from Play.</summary>
    public AutoplayShellView? Shell { get; init; }
    /// <summary>The support rows and their screens; without them the bot leaves support alone.</summary>
    public AutoplaySupportView? Support { get; init; }
    /// <summary>The unlock and collection screens; none leaves the unlock screens to the back key.</summary>
    public AutoplayCollectionsView? Collections { get; init; }
}

/// <summary>What the bot presses on the onboarding screens: how-to-play from the pause menu, and the overlay's tap-anywhere.</summary>
/// <param name="OverlayButton">What a player presses on the dimmed overlay: the element pointed at, or anywhere.</param>
public sealed record AutoplayOnboardingView(UIButton PauseHowToPlay, Func<bool> HowToPlayAnimating, Func<UIButton> OverlayButton);
