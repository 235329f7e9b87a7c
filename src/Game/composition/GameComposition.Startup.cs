/*
 * Loads the game in stages behind a loading screen and builds the two overlays for purchases and a
 * lost connection. BuildStartup creates the views and two initializers without starting them;
 * StartStages fills them and starts the first, which starts the second when done. The loading bar
 * watches both and ends in OnLoadingBarFilled, which starts the game and fades the screen out, or
 * in OnStartupFailed, which leaves the screen up with a message. Sounds are read on a worker
 * thread early on and decoded in the last stage.
 */
using System.Collections;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Shell.Startup;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>Store and remote configuration (the texts are read with the services).</summary>
    public SystemsInitializer MainSystems { get; private set; } = null!;

    /// <summary>Assets, tile sets, shapes and level lists, sounds.</summary>
    public SystemsInitializer GameplaySystems { get; private set; } = null!;

    public GameStartupHandler StartupHandler { get; private set; } = null!;

    public UI_LoadingBar LoadingBar { get; private set; } = null!;

    public StartupView LoadingView { get; private set; } = null!;

    /// <summary>The in-game loading overlay's switch (a purchase in progress sets it).</summary>
    public BoolVariable IngameLoadingActive { get; private set; } = null!;

    /// <summary>Opens the no-internet pop-up with a close action and a text key.</summary>
    public ActionStringEvent OnNoInternetPopup { get; } = new();

    public UI_NoInternetConnectionPopup NoInternetPopup { get; private set; } = null!;

    /// <summary>True when start-up stopped on a failed or timed-out stage.</summary>
    public bool StartupFailed { get; private set; }

    /// <summary>
    /// Nothing is loaded here. The two initializers are created before the loading bar because its
    /// settings take them.
    /// </summary>
    private void BuildStartup(Scene scene, Func<bool> loadGameFinished, float stageTimeout)
    {
        var ui = Services.UI;
        var texts = Services.Texts;
        StartupHandler = new GameStartupHandler(Host.Tweens, PlayVariables.PlayerLevel, Services.Screens, States.Home);
        MainSystems = new SystemsInitializer("Main systems", Host.Scheduler);
        GameplaySystems = new SystemsInitializer("Gameplay systems", Host.Scheduler);
        // The loading screen is at +400, the in-game overlay at +390 and the no-internet card at
        // +380, so the loading screen lies over the other two. Keep that order when changing the
        // numbers.
        LoadingView = StartupView.Build(scene, ui, "Loading screen", texts.Get("app_title"), Mosaira.Game.Services.Screens.UIScreen.BaseSortingOrder + 400,
            withBar: true, texts.Get("loading"));
        // Both parts exist because the view was built with a bar and a status text, which is what
        // the null-forgiving marks rely on.
        var bar = LoadingView.Bar!;
        var status = LoadingView.Status!;
        LoadingBar = LoadingView.Canvas.SceneObject.AddComponent(new UI_LoadingBar(new LoadingBarSettings
        {
            LoadGameFinished = loadGameFinished,
            Main = MainSystems,
            Gameplay = GameplaySystems,
            StartGame = OnLoadingBarFilled,
            ShowValue = v => bar.Value = v,
            ShowFailure = OnStartupFailed,
            OnFirstStage = () => Screenshots.RequestImmediateCapture("loading"),
            StageTimeout = stageTimeout,
        }));

        // Keeps a variable that has been set already, so code holding it and this overlay go on
        // sharing one switch.
        IngameLoadingActive ??= Variables.Bool("");
        var overlay = StartupView.Build(scene, ui, "In-game loading", texts.Get("loading"), Mosaira.Game.Services.Screens.UIScreen.BaseSortingOrder + 390,
            withBar: false);
        // Starts transparent so that the overlay is not seen before its component shows it.
        overlay.Group.Alpha = 0f;
        overlay.Canvas.SceneObject.AddComponent(new UI_IngameLoading(IngameLoadingActive, overlay.Spinner!, overlay.Group, overlay.Canvas));
        NoInternetPopup = BuildNoInternet(scene);
    }

    /// <summary>A small card over everything with the message and a close button.</summary>
    private UI_NoInternetConnectionPopup BuildNoInternet(Scene scene)
    {
        var ui = Services.UI;
        var canvas = UICanvas.Create(scene, "No internet", Mosaira.Game.Services.Screens.UIScreen.BaseSortingOrder + 380);
        var content = canvas.RectTransform.CreateChild("Content");
        content.Stretch();
        ui.Backdrop(content);
        var card = ui.Panel(content, "Card", new Vector2(820f, 640f), Mosaira.Game.Services.UI.PanelStyle.Popup).RectTransform;
        var title = ui.Label(card, Services.Texts.Get("no_internet_connection"), Mosaira.Game.Services.UI.UITheme.HeadingSize, bold: true);
        title.RectTransform.PlaceCentred(new Vector2(0f, 200f), new Vector2(720f, 100f));
        var text = ui.Label(card, "", Mosaira.Game.Services.UI.UITheme.BodySize);
        text.RectTransform.PlaceCentred(new Vector2(0f, 30f), new Vector2(680f, 220f));
        // Declared before it has a value because the button's action refers to it, while the
        // pop-up itself is created last. The action runs on a click, by which time the variable is
        // set.
        UI_NoInternetConnectionPopup? popup = null;
        var ok = ui.PrimaryButton(card, Services.Texts.Get("ok"), () => popup!.Deactivate(), 420f);
        ok.RectTransform.PlaceCentred(new Vector2(0f, -200f));
        // The component sits on the canvas object and is given the content below it, so hiding the
        // content does not switch the component off. The label starts empty because the text key
        // arrives with the event.
        popup = canvas.SceneObject.AddComponent(new UI_NoInternetConnectionPopup(OnNoInternetPopup, content.SceneObject, text, Services.Texts));
        return popup;
    }

    /// <summary>
    /// Shows the translated heading on the first line and the stage's message on the second. The
    /// fade is not started, so the player keeps seeing the reason.
    /// </summary>
    private void OnStartupFailed(string message)
    {
        StartupFailed = true;
        LoadingView.Status!.Text = $"{Services.Texts.Get("startup_failed")}\n{message}";
        LoadingView.Status.Color = Services.UI.Theme.Palette.Danger;
    }

    private void OnLoadingBarFilled()
    {
        var view = LoadingView;
        // Touches are let through before the fade, so the game below can be used while the loading
        // screen is still fading.
        view.Canvas.ReceivesTouches = false;
        OnGameStarted();
        Host.Scheduler.StartRoutine(FadeOut(view));
    }

    /// <summary>
    /// Uses unscaled time, so a paused or slowed game does not hold up the fade. Alpha is 1 at the
    /// start and 0.5 after 0.15 seconds. The loop can end a little above 0; switching the object
    /// off removes the rest.
    /// </summary>
    private IEnumerator FadeOut(StartupView view)
    {
        for (var t = 0f; t < 0.3f; t += Host.Time.UnscaledDeltaTime)
        {
            view.Group.Alpha = 1f - t / 0.3f;
            yield return null;
        }
        view.Canvas.SceneObject.SetActive(false);
    }

    private void StartStages()
    {
        MainSystems
            .Add("store", () =>
            {
                // The store is loaded first because the pending chest is a stored value; crediting
                // before the load would miss a chest left over from the last session.
                Storage.Load();
                WinChest.CreditPendingChest();
            })
            .Add("remote configuration", () => RemoteConfig.Fetch());
        // The tile-set stage reports its progress as loaded sets over total sets: 3 of 12 gives
        // 0.25. With no sets it reports 0, which avoids dividing by zero.
        var themes = GameContent.ThemesController;
        Task<List<(string, byte[])>>? sounds = null;
        GameplaySystems
            .Add("assets", () =>
            {
                // The sounds are read while the tile sets load; they are decoded after them.
                sounds = ReadSounds();
                // Reading the sounds has already begun at this point, so it overlaps with this
                // stage and the next ones. The task is kept in a local that the last stage reads,
                // so that stage must stay after this one.
                GameContent.Assets.Initialize();
                // The catalogues set up the selection (a first start selects the free sets) before the sets load.
                GameContent.Catalogues.Tiles.Initialize();
            })
            .Add("backgrounds", () => WaitFor(GameContent.Catalogues.Backgrounds))
            .Add("tile sets", () => WaitFor(themes), () => themes.themes.Count == 0 ? 0f : themes.themes.Count(t => t.isInitialized) / (float)themes.themes.Count)
            .Add("level lists", () =>
            {
                // Shapes come before the level lists, and the event is raised last, so its
                // listeners run with the configuration, shapes and levels in place. One of them is
                // the reward screens' check of the presentation.
                GameContent.Shapes.Initialize();
                GameContent.LevelsLoader.OnSystemsInitialized();
                OnSystemsInitialized.Invoke();
            })
            .Add("sounds", () => DecodeSounds(sounds!));
        // The second stage starts with the first done: the tile sets' selection is a stored value.
        MainSystems.OnInitialized.Subscribe(GameplaySystems.Start);
        // Started after the subscription above, so the second stage is not missed even if the
        // first finishes at once.
        MainSystems.Start();
    }

    private static IEnumerator WaitFor(Mosaira.Game.Services.GameSystem system)
    {
        // As this is an iterator, Initialize runs at the first step of the stage and not when
        // WaitFor is called. The loop then checks once a frame and has no limit of its own.
        system.Initialize();
        while (!system.IsInitialized) yield return null;
    }

    /// <summary>Reads every effect off the main thread.</summary>
    private Task<List<(string, byte[])>> ReadSounds()
    {
        var audio = Services.Audio;
        var folder = Content.PathOf(Mosaira.Game.Services.Audio.AudioService.SoundsFolder);
        // ToList makes the worker do the reading. Select is lazy, so without it the files would be
        // read on the main thread while they are being decoded.
        var read = Task.Run(() => audio.SoundNames()
            .Select(name => (name, File.ReadAllBytes(Path.Combine(folder, name + ".wav")))).ToList());
        GameContent.Assets.Track(read);
        return read;
    }

    /// <summary>Decodes the effects read ahead, a few a frame.</summary>
    private IEnumerator DecodeSounds(Task<List<(string, byte[])>> read)
    {
        var audio = Services.Audio;
        while (!read.IsCompleted) yield return null;
        // A failed read does not stop start-up: it is logged and the stage ends normally. One
        // unreadable file fails the whole task, so no sound is preloaded then. This check has to
        // precede read.Result, which would throw.
        if (read.IsFaulted)
        {
            Log.Warning(Tag, $"The sounds could not be read ahead ({read.Exception?.InnerException?.Message}); they load on first use");
            yield break;
        }
        var i = 0;
        foreach (var (name, bytes) in read.Result)
        {
            audio.Preload(name, bytes);
            // Gives up the frame after every eighth sound to keep the loading screen moving: with
            // 20 sounds it pauses after 8 and 16.
            if (++i % 8 == 0) yield return null;
        }
    }
}
