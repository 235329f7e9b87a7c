/*
 * Builds the gameplay screen's object tree in one pass and returns a bundle of references to its
 * parts. Build stacks four slots in a vertical layout, fills the top one through the timer, level
 * label and star bar builders, and puts the power-up bar in its own slot. The flying stars come
 * after the star bar because they need its progress stars. Once built, the parts are kept current
 * by components that were given the controllers and channels from the settings, not by this class.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Pools;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The screen a level is played on: pause button, timer and coins along the top, the level label and the star
/// bar with its score below them, the gameplay area the board is framed in, and the power-up bar under it.
/// </summary>
public sealed class GameplayScreen
{
    /// <summary>Height of the strip above the gameplay area (pause, timer, coins, level, star bar), in layout units.</summary>
    public const float TopHeight = 400f;
    /// <summary>Height of the power-up bar's slot under the gameplay area, in layout units.</summary>
    public const float PowerUpsHeight = 240f;
    /// <summary>
    /// Divides the star picture's width to give the scale of the flying sprite: a picture 128 wide
    /// gives 128 / 0.5 = 256. Dividing by the width keeps the flying star's size the same whatever
    /// the picture's resolution.
    /// </summary>
    private const float FlyingStarSize = 0.5f;

    private GameplayScreen() { }

    public required UIScreen Screen { get; init; }
    /// <summary>The layout the board is framed in.</summary>
    public required IGameplayLayout Layout { get; init; }
    public required UIButton PauseButton { get; init; }
    /// <summary>Where the power-up buttons go; it follows the board's bottom edge.</summary>
    public required RectTransform PowerUpsBar { get; init; }
    /// <summary>The area the board is shown in.</summary>
    public required RectTransform GameplayArea { get; init; }
    public required UIText LevelLabel { get; init; }
    public required SceneObject TimerPanel { get; init; }
    public required UIText TimerText { get; init; }
    public required FillBar StarBar { get; init; }
    public required UI_StarsProgress StarsProgress { get; init; }
    public required IReadOnlyList<UI_ProgressStar> ProgressStars { get; init; }
    public required UIText_Score ScoreText { get; init; }
    public required UI_StarsAnimation StarsAnimation { get; init; }

    /// <summary>
    /// Call it once per screen: besides creating objects it registers the screen and writes the
    /// timer panel into the shared timer controller.
    /// </summary>
    public static GameplayScreen Build(Scene scene, GameplayScreenSettings s)
    {
        var ui = s.UI;
        var screen = UIScreen.Create(scene, "Gameplay screen", ScreenTransition.Fade, s.GameplayState);
        var content = screen.Content;
        // The layout controls the children's sizes, so slot heights come from their layout
        // elements, and the order of the Slot calls below is the order on screen from top to
        // bottom.
        content.SceneObject.AddComponent(new VerticalLayout { ControlChildHeight = true, ControlChildWidth = true, ChildForceExpandWidth = true });
        var top = Slot(content, "Top", new LayoutElement { MinHeight = TopHeight, PreferredHeight = TopHeight });
        // The one slot with flexible height: it takes what the fixed slots leave. They claim 400 +
        // 240 + 50 = 690 units, and the area asks for at least 300.
        var area = Slot(content, "Gameplay area", new LayoutElement { FlexibleHeight = 1, MinHeight = 300 });
        var powerUpsSlot = Slot(content, "Power-ups slot", new LayoutElement { MinHeight = PowerUpsHeight, PreferredHeight = PowerUpsHeight });
        // Kept in a variable because the layout object below receives this same element along with
        // the area and the bar.
        var spacer = new LayoutElement { MinHeight = 50, PreferredHeight = 50 };
        Slot(content, "Bottom spacer", spacer);

        var pause = ui.IconButton(top, "icon_pause", s.OnPause, ButtonStyle.Secondary, 128f);
        pause.RectTransform.Place(new Vector2(0f, 1f), new Vector2(104f, -100f));
        ui.CoinCounter(top, s.Coins);

        var (timerPanel, timerText) = BuildTimer(top, s);
        var level = BuildLevelLabel(top, s);
        var starBar = StarBarBuilder.Build(top, ui, s.StarsConfig, s.Score, s.LevelsLoader, screen);
        starBar.Bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -286f));

        // The bar is a child of the slot rather than the slot itself, so it can be moved to follow
        // the board without the vertical layout putting it back. Anchor and pivot both sit at the
        // bottom centre, so its position is measured from the slot's bottom edge.
        var powerUps = powerUpsSlot.CreateChild("Power-ups bar");
        powerUps.AnchorMin = powerUps.AnchorMax = new Vector2(0.5f, 0f);
        powerUps.Pivot = new Vector2(0.5f, 0f);
        powerUps.SizeDelta = new Vector2(1000f, PowerUpsHeight);

        // Takes the progress stars made by the star bar builder, so it cannot move above that
        // call.
        var animation = BuildFlyingStars(scene, s, starBar.Stars);
        s.Screens.Register(screen);
        return new GameplayScreen
        {
            Screen = screen,
            Layout = new GameplayScreenLayout(screen.Canvas, content, area, spacer, powerUps),
            PauseButton = pause,
            PowerUpsBar = powerUps,
            GameplayArea = area,
            LevelLabel = level,
            TimerPanel = timerPanel,
            TimerText = timerText,
            StarBar = starBar.Bar,
            StarsProgress = starBar.Progress,
            ProgressStars = starBar.Stars,
            ScoreText = starBar.ScoreText,
            StarsAnimation = animation,
        };
    }

    /// <summary>
    /// The element goes on the slot's own object, where the parent's vertical layout reads the
    /// heights; callers then hang their content inside the returned transform.
    /// </summary>
    private static RectTransform Slot(RectTransform parent, string name, LayoutElement element)
    {
        var slot = parent.CreateChild(name);
        slot.SceneObject.AddComponent(element);
        return slot;
    }

    private static (SceneObject Panel, UIText Text) BuildTimer(RectTransform top, GameplayScreenSettings s)
    {
        var ui = s.UI;
        var panel = ui.Panel(top, "Timer", new Vector2(280f, 112f), PanelStyle.Dark);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f));
        var icon = ui.Icon(panel.RectTransform, "icon_timer", 76f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52f, 2f));
        var text = ui.Label(panel.RectTransform, "0:00", UITheme.HeadingSize, ui.Theme.Palette.TextLight, bold: true);
        text.RectTransform.Stretch(new UIPadding(88f, 18f, 8f, 14f));
        text.Wrap = false;
        // Sits on the text's own object and is given the timer, so the "0:00" above is only the
        // text the label is created with.
        text.RectTransform.SceneObject.AddComponent(new UIText_Timer(s.Timer, text));
        // The controller is handed this screen's panel here; building another screen with the same
        // controller would replace both references.
        s.Timer.TimerReference = panel;
        s.Timer.TimerParentReference = panel.SceneObject;
        return (panel.SceneObject, text);
    }

    private static UIText BuildLevelLabel(RectTransform top, GameplayScreenSettings s)
    {
        var ui = s.UI;
        var container = top.CreateChild("Level container").Place(new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(600f, 64f));
        // Created empty: the UIText_LoadedLevel component added below writes the text when it is
        // enabled and on each level change.
        var label = ui.Label(container, "", UITheme.BodySize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        label.RectTransform.Stretch();
        label.Wrap = false;
        label.RectTransform.SceneObject.AddComponent(new UIText_LoadedLevel(s.LevelsLoader, s.Texts, label));
        var trophy = ui.Icon(container, "icon_trophy", 100f);
        // Hidden until a gameplay start shows that a challenge is being played.
        trophy.SceneObject.SetActive(false);
        var trophies = new Dictionary<int, Sprite>();
        // The keys 1 to 3 are compared with the challenge difficulty's value. A picture the theme
        // lacks gets no entry, and UI_LevelContainer then leaves the trophy's sprite as it is.
        foreach (var (difficulty, name) in new[] { (1, "trophy_bronze"), (2, "trophy_silver"), (3, "trophy_gold") })
            if (ui.Theme.Sprite(name) is { } sprite) trophies[difficulty] = sprite;
        // Added to the container and not to the label, because it switches the label's object off
        // during a challenge; on that object it would be disabled too and miss the next start.
        container.SceneObject.AddComponent(new UI_LevelContainer(s.OnStart, s.ChallengeDifficulty, s.LevelsLoader, label.SceneObject, trophy,
            trophies));
        return label;
    }

    /// <summary>
    /// Needs at least three progress stars, since they are passed on by index 0 to 2.
    /// </summary>
    private static UI_StarsAnimation BuildFlyingStars(Scene scene, GameplayScreenSettings s, UI_ProgressStar[] stars)
    {
        var sprite = s.UI.Theme.Sprite("icon_star");
        // A second sprite over the same texture and rectangle, so the flying stars get their own
        // scale and a centred pivot while the theme's sprite stays unchanged. Without a theme
        // picture it is null and the renderers are created without a sprite.
        var flying = sprite == null ? null
            : new Sprite(sprite.Texture, sprite.Rect, new Vector2(0.5f), sprite.Rect.Width / FlyingStarSize, sprite.Border, sprite.Name);
        // The pool calls this factory to make a star; layer and sorting order are set here so that
        // each one is drawn at the effects level.
        var pool = new SpritePool(scene, "Gameplay stars", parent =>
        {
            var star = parent.SceneObject.CreateChild("Flying star");
            star.Layer = s.EffectsLayer;
            return star.AddComponent(new SpriteRenderer { Sprite = flying, SortingOrder = s.EffectsSortingOrder });
        });
        var holder = scene.CreateObject("Flying stars");
        holder.Layer = s.EffectsLayer;
        return holder.AddComponent(new UI_StarsAnimation(s.Score, s.StarsConfig, s.CameraController, s.OnMatch, s.OnStart,
            s.StarsAnimationCompleted, pool, s.IsTutorialActive, stars[0], stars[1], stars[2], s.OnRestart, s.OnExit));
    }
}
