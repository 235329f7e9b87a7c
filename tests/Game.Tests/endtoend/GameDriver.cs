using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Composition;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Services.Storage;
using Mosaira.Game.Shell;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>
/// The whole game on a headless host with an in-memory store and a seeded random, driven as a player drives it:
/// taps at screen points through the host's input, and frames stepped at 60 a second.
/// </summary>
internal sealed class GameDriver
{
    public const float Frame = 1f / 60f;
    /// <summary>Frames start-up may take besides waiting for its file reads.</summary>
    private const int ReadyFrames = 600;
    /// <summary>How long one round of tile-set reads (off the main thread) may take.</summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Remote switches of the offers that open by themselves (the daily bonus on arriving home, the starter pack
    /// after a level, the reward bubble during play): off unless a test is about them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> QuietOffers = new Dictionary<string, string>
    {
        ["daily_bonus_active"] = "false",
        ["crazy_deal_popup_active"] = "false",
        ["reward_bubble_active"] = "false",
    };

    /// <param name="remoteConfig">Remote-configuration values over the shipped ones; null keeps <see cref="QuietOffers"/>.</param>
    public GameDriver(InMemoryKeyValueStore? store = null, int seed = 7, CommandFacade? commands = null, Action? onQuit = null,
        ManualClock? clock = null, IReadOnlyDictionary<string, string>? remoteConfig = null,
        Func<GameCompositionOptions, GameCompositionOptions>? configure = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        Clock = clock ?? new ManualClock();
        Host = HeadlessHost.Create(seed, Store, Clock);
        var overrides = Path.Combine(Path.GetTempPath(), $"mosaira-remote-{Guid.NewGuid():N}.json");
        File.WriteAllText(overrides, System.Text.Json.JsonSerializer.Serialize(remoteConfig ?? QuietOffers));
        var options = new GameCompositionOptions
        {
            Content = ContentLocator.Locate(), Commands = commands, OnQuit = onQuit, RemoteConfigOverridePath = overrides,
        };
        Game = new GameComposition(Host, configure == null ? options : configure(options));
        Game.Start();
        for (var frame = 0; !Game.IsReady; frame++)
        {
            if (frame > ReadyFrames) Assert.Fail($"The game did not finish starting in {ReadyFrames} frames");
            Host.Step(Frame);
            Assert.True(Game.GameContent.Assets.WaitForReads(ReadTimeout), "A tile-set read did not finish");
        }
        File.Delete(overrides);
    }

    public InMemoryKeyValueStore Store { get; }
    /// <summary>The game clock; it moves only when told to.</summary>
    public ManualClock Clock { get; }
    public GameHost Host { get; }
    public GameComposition Game { get; }
    public GridHandler Grid => Game.Board.GridHandler;
    public LevelsLoader Loader => Game.GameContent.LevelsLoader;
    public GameStates States => Game.States;
    public UIState? State => Game.Services.Screens.CurrentState;
    public bool InputOpen => Game.BoardVariables.InputBlocked.IsEmpty();

    /// <summary>Storage key of the mark that the timer pointer was shown.</summary>
    public const string TimerPointerShownKey = "timer_tutorial_shown";

    public const string FirstAdShownKey = "first_ad_tutorial_shown";

    public static readonly string[] TutorialPopups = ["gravity", "bomb_tiles", "hammer_tiles"];

    public static readonly string[] PowerUpItems = ["hint", "shuffle", "bomb", "swap"];

    /// <summary>A store as a player who has reached <paramref name="level"/> left it.</summary>
    public static InMemoryKeyValueStore StoreAtLevel(int level, params (string Key, string Value)[] more)
    {
        var store = new InMemoryKeyValueStore();
        store.Set(StorageService.MarkerKey, "true");
        store.Set(PlayVariables.PlayerLevelKey, level.ToString(CultureInfo.InvariantCulture));
        // Past the tutorial the one-time pointer at the timer counts as seen; its own tests clear the mark.
        if (level >= 2) store.Set(TimerPointerShownKey, "True");
        // So do the pointers at the power-up buttons and at the first double and the levels' pop-ups; their own tests clear the marks.
        if (level >= 2)
        {
            foreach (var item in PowerUpItems) store.Set(GameComposition.PowerUpOnboardingShownKey(item), "True");
            store.Set(FirstAdShownKey, "True");
            foreach (var name in TutorialPopups) store.Set(GameComposition.TutorialPopupShownKey(name), "True");
        }
        foreach (var (key, value) in more) store.Set(key, value);
        return store;
    }

    /// <summary>
    /// A store at <paramref name="level"/> with that level in progress on a 4 x 4 board: each entry of
    /// <paramref name="tiles"/> puts a picture (and optionally a modifier: 0 bomb, 1 hammer) on a cell.
    /// </summary>
    public static InMemoryKeyValueStore StoreWithBoard(int level, float timeLeft,
        params (int X, int Y, int Picture, int Modifier, string State)[] tiles)
    {
        var cells = new TileData?[16];
        foreach (var (x, y, picture, modifier, state) in tiles)
            cells[GridUtility.CellIndex(x, y, 4)] = new TileData
            {
                TileId = picture, Modifier = new ModifierData { ModifierId = modifier, ModifierDataValues = state },
            };
        var record = new LevelSaveData
        {
            Status = LevelSaveDataStatus.Playing, LevelId = level, ThemeIndex = 1, TimeLeft = timeLeft, Tiles = cells,
        };
        return StoreAtLevel(level, (LevelSaveDataVariable.StorageKey, new CustomSerializer_LevelSaveData().Serialize(record)));
    }

    public void Run(float seconds) => Host.Run(seconds, Frame);

    /// <summary>The back key (Esc), then a moment for the screens to change.</summary>
    public void Back()
    {
        Host.Input.BackPressed();
        Run(0.5f);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepOne();
    }

    /// <summary>
    /// One frame, then waits for the asset reads it started: a picture read off the main thread lands in the same
    /// frame on every run, so a seeded run is repeatable however loaded the machine is.
    /// </summary>
    private void StepOne()
    {
        Host.Step(Frame);
        Assert.True(Game.GameContent.Assets.WaitForReads(ReadTimeout), "An asset read did not finish");
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="timeout"/> game seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeout, string because)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t > timeout) Assert.Fail($"After {timeout} s: {because}");
            StepOne();
        }
    }

    /// <summary>Presses a button where it shows on screen, then lets the screen change settle.</summary>
    public void Press(UIButton button)
    {
        Assert.True(button.IsActiveAndEnabled, $"{button.SceneObject.Name} is not on screen");
        // Layouts are applied when a frame is drawn or a touch comes in; a headless host draws nothing.
        Game.UIInput.Raycast(default);
        Host.Input.InjectTap(button.RectTransform.ScreenRect.Center);
        Run(0.5f);
    }

    public LevelCompleteScreen LevelComplete => Game.Screens.LevelComplete;

    /// <summary>
    /// Waits on the level-complete screen for the next-level button, presses it, closes the interstitial that may
    /// come up, and returns once the next board has landed.
    /// </summary>
    public void PressContinue()
    {
        RunUntil(() => State == States.LevelComplete && LevelComplete.Milestones.IsFinished, 20f, "the next-level button never came");
        Host.Input.InjectTap(LevelComplete.ContinueButton.RectTransform.ScreenRect.Center);
        RunUntil(() => Game.Services.Ads.ActiveCard != null || State == States.Gameplay, 3f, "the next-level button did nothing");
        Game.Services.Ads.ActiveCard?.Close();
        // The next board is dealt once the card has left.
        RunUntil(() => State == States.Gameplay && InputOpen && Game.Screens.LevelComplete.Screen.SceneObject.ActiveSelf == false
            && Grid.TilesCount > 0 && Game.BoardVariables.GameplayTurn.Value == 0, 5f, "the next board did not open for taps");
    }

    /// <summary>The play button of the home screen (closing its interstitial if one comes); returns once the board has landed.</summary>
    public void PressPlay()
    {
        Assert.Same(States.Home, State);
        Press(Game.Screens.Home.PlayButton);
        // A later start in the run may come after the home_play interstitial: closed as a player closes it.
        RunUntil(() => State != States.Home || Game.Services.Ads.ActiveCard != null, 2f, "Play started nothing");
        if (Game.Services.Ads.ActiveCard != null) Back();
        Assert.Same(States.Gameplay, State);
        RunUntil(() => InputOpen, 3f, "the board did not open for taps");
    }

    public Vector2 ScreenOf(TileBehavior tile) =>
        Game.Board.Camera.WorldToScreen(tile.Transform.Position, Host.Renderer.Width, Host.Renderer.Height);

    /// <summary>Taps a tile where it shows on screen; the tap is handled in the next frame.</summary>
    public void Tap(TileBehavior tile)
    {
        Host.Input.InjectTap(ScreenOf(tile));
        Step();
    }

    /// <summary>
    /// Taps both tiles of the first connectable pair the board has cached, then waits for the board to settle.
    /// Answers the two cells the pair stood on.
    /// </summary>
    public ((int X, int Y) First, (int X, int Y) Second) TapCachedPair()
    {
        RunUntil(() => InputOpen && Grid.cachedPairs.Count > 0, 3f, "no connectable pair was offered");
        var pair = Grid.cachedPairs[0];
        var (first, second) = (pair.StartTile!, pair.EndTile!);
        var cells = (CellOf(first), CellOf(second));
        Tap(first);
        Tap(second);
        RunUntil(() => InputOpen || State != States.Gameplay, 3f, "the board did not settle after a match");
        return cells;
    }

    /// <summary>
    /// Matches cached pairs until the board is empty and the won screen opens, buying a revive when the time runs
    /// out. The last pair is tapped without waiting for input to open: the win holds it closed.
    /// </summary>
    public void PlayToTheEnd(string because)
    {
        for (var matches = 0; Grid.TilesCount > 0; matches++)
        {
            Assert.True(matches < 300, $"{because}: the board never emptied");
            if (State == States.Revive)
            {
                Game.Services.Inventory.Coins.Amount.Value += Game.PlayVariables.ReviveCost.Value;
                Press(Game.Screens.Revive.BuyButton);
            }
            else if (Game.PlayVariables.IsTutorialActive.Value) PlayTutorialStep();
            else if (Grid.TilesCount == 2 && InputOpen && Grid.cachedPairs.Count > 0)
            {
                var last = Grid.cachedPairs[0];
                Tap(last.StartTile!);
                Tap(last.EndTile!);
            }
            else TapCachedPair();
        }
        RunUntil(() => State == States.LevelComplete && LevelComplete.LevelComplete.Win, 30f, $"{because}: the won screen did not open");
    }

    /// <summary>The tiles the tutorial's current step lights (the interactable tiles on the board).</summary>
    public List<TileBehavior> LitTiles()
    {
        var lit = new List<TileBehavior>();
        Grid.ForEachTile(t => { if (t.interactable) lit.Add(t); });
        return lit;
    }

    /// <summary>Waits for a tutorial step to light its two tiles; answers the seconds waited.</summary>
    public float WaitForTutorialStep()
    {
        var waited = 0f;
        RunUntil(() =>
        {
            waited += Frame;
            return LitTiles().Count == 2 && InputOpen;
        }, 10f, "no tutorial step lit its two tiles");
        return waited - Frame;
    }

    /// <summary>Taps the two tiles the tutorial's step lights, whatever they give.</summary>
    public void PlayTutorialStep()
    {
        WaitForTutorialStep();
        var lit = LitTiles();
        Tap(lit[0]);
        Tap(lit[1]);
    }

    public (int X, int Y) CellOf(TileBehavior tile) => GridUtility.WorldToCell(tile.Transform.Position, Grid.Width, Grid.Height);

    /// <summary>Picture id by cell, -1 where there is no tile.</summary>
    public int[,] Board()
    {
        var grid = Grid.gridTiles!;
        var ids = new int[grid.GetLength(0), grid.GetLength(1)];
        for (var x = 0; x < ids.GetLength(0); x++)
            for (var y = 0; y < ids.GetLength(1); y++)
                ids[x, y] = grid[x, y]?.TileId ?? -1;
        return ids;
    }
}
