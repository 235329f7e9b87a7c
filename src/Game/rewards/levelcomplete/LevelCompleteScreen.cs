/*
 * Assembles the level-complete screen: Build creates the widgets, attaches the components that
 * drive them and returns the parts that callers need. The wiring is first completed with the new
 * screen and its fader, and that copy is what the components share. Construction order follows the
 * constructor arguments: the level-complete component comes first because most others take it, and
 * the animation comes last because it takes the strip, stars and milestones. Private helpers build
 * the stars, the strip, one progress bar and the button sparkles. Nothing is played here; the
 * attached components do that later.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The level-complete screen: title ribbon, three star slots with the score, the strip, confetti, the milestone
/// bars (chest, tile sets, backgrounds), the next-level button and the home button.
/// </summary>
public sealed class LevelCompleteScreen
{
    /// <summary>
    /// Indexed together with StarSizes by the loop in BuildStars, which runs over exactly three
    /// slots, left to right. The middle star sits 60 higher and is 40 larger than its neighbours.
    /// </summary>
    private static readonly Vector2[] StarSlots = [new(-270f, 470f), new(0f, 530f), new(270f, 470f)];
    private static readonly float[] StarSizes = [230f, 270f, 230f];
    private const float BarWidth = 860f;

    private LevelCompleteScreen() { }

    public required UIScreen Screen { get; init; }
    /// <summary>
    /// The completed copy made in Build, with Screen and Fader set, not the record the caller
    /// passed in.
    /// </summary>
    public required LevelCompleteWiring Wiring { get; init; }
    public required UI_LevelComplete LevelComplete { get; init; }
    public required UI_LevelCompleteAnimation Animation { get; init; }
    public required UI_LevelCompleteStarsAnimation Stars { get; init; }
    public required IReadOnlyList<UI_LevelCompleteStar> StarPictures { get; init; }
    public required UI_LevelCompleteMilestones Milestones { get; init; }
    public required UIButton ContinueButton { get; init; }
    public required UIButton_Continue Continue { get; init; }
    public required UIButton HomeButton { get; init; }
    public required UIText Title { get; init; }
    public required UIText NextLabel { get; init; }
    public required UIText Score { get; init; }
    public required UI_ChestProgressBar ChestBar { get; init; }
    public required UI_UnlockProgressBar TilesBar { get; init; }
    public required UI_UnlockProgressBar BackgroundsBar { get; init; }
    public required UI_Confetti Confetti { get; init; }

    public static LevelCompleteScreen Build(Scene scene, UIBuilder ui, LocalizationService locale, LevelCompleteWiring wiring,
        IUnlockCatalogue tiles, IUnlockCatalogue backgrounds, InventoryItem coins)
    {
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Level complete screen", ScreenTransition.PopScale, wiring.State);
        var fader = ui.Backdrop(screen.Canvas.RectTransform, palette.Dim);
        // First among the canvas's children, so the dimming layer stays behind the content.
        fader.Transform.SetSiblingIndex(0);
        // Screen and Fader are null in the incoming record, and "with" leaves that record
        // unchanged. Everything built below must therefore take w; a component given wiring would
        // meet a null Screen.
        var w = wiring with { Screen = screen, Fader = fader.SceneObject };
        var content = screen.Content;

        // Always-active holder: the screen's opener hears the level's end while the screen is closed.
        var levelComplete = scene.CreateObject("Level complete").AddComponent(new UI_LevelComplete(w));

        var confettiArea = screen.Canvas.RectTransform.CreateChild("Confetti");
        confettiArea.Stretch();
        var confetti = confettiArea.SceneObject.AddComponent(new UI_Confetti(confettiArea, ui.Theme.Sprite("particle_confetti"),
            [palette.Accent, palette.Coin, palette.Danger, palette.Success, palette.Secondary, Color.FromHex("#C86BFF")]));

        ui.CoinCounter(content, coins);
        var ribbon = ui.Icon(content, "ribbon", 820f);
        // With the aspect freed and the sprite sliced, the ribbon can fill 820 by 190 while its
        // borders keep their shape.
        ribbon.PreserveAspect = false;
        ribbon.Type = UIImageType.Sliced;
        var ribbonRt = ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(820f, 190f));
        var title = ui.Label(ribbonRt, "", UITheme.TitleSize * 0.8f, palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.Stretch(new UIPadding(100f, 100f, 30f, 64f));
        title.Overflow = UITextOverflow.Shrink;
        title.Wrap = false;
        screen.SceneObject.AddComponent(new UI_LevelCompleteTitleText(screen, levelComplete, locale, title));

        var (stars, starPictures) = BuildStars(ui, content, w, levelComplete);
        // Left empty and handed out as Score; no component attached in this method receives it.
        var score = ui.Label(content, "", UITheme.HeadingSize, palette.TextLight, bold: true, withShadow: true);
        score.RectTransform.PlaceCentred(new Vector2(0f, 300f), new Vector2(700f, 80f));

        var strip = BuildStrip(ui, content, locale, w);

        var bars = content.CreateChild("Milestone bars").PlaceCentred(new Vector2(0f, -60f), new Vector2(BarWidth, 420f));
        // The rows sit 140 apart and are 120 high, which leaves gaps of 20; three steps of 140
        // make the holder's 420. The chest bar passes no goal format, the other two pass the
        // "reach_level" text.
        var chestBar = Bar(bars, ui, "Chest bar", 140f, "icon_chest", fill => new UI_ChestProgressBar(w.WinChest, fill, w.Audio), null);
        // The levels are passed as functions, so the bar reads their values when it asks, not
        // those at build time.
        var tilesBar = Bar(bars, ui, "Tile-set bar", 0f, "icon_tiles", fill => new UI_UnlockProgressBar(tiles,
            () => w.CurrentLevel.Value, () => w.LevelsLoader.LastLevelCompleted, fill, null, w.Audio), locale.Get("reach_level"));
        var backgroundsBar = Bar(bars, ui, "Background bar", -140f, "icon_picture", fill => new UI_UnlockProgressBar(backgrounds,
            () => w.CurrentLevel.Value, () => w.LevelsLoader.LastLevelCompleted, fill, null, w.Audio), locale.Get("reach_level"));

        var continueHolder = content.CreateChild("Next level").PlaceCentred(new Vector2(0f, -500f), new Vector2(660f, UITheme.ButtonHeight));
        // Button and component need each other: the click action must exist before the button
        // does, and the component is attached to the button's own object. The action captures the
        // variable, so it finds the component assigned a few lines below, provided no click comes
        // before that.
        UIButton_Continue? go = null;
        var next = ui.PrimaryButton(continueHolder, "", () => go!.OnButtonClick(), 660f);
        next.RectTransform.Stretch();
        // Picks the last text under the button, so a further text added before this line could be
        // taken instead. Last throws if the button has none.
        var nextLabel = next.SceneObject.GetComponentsInChildren<UIText>(true).Last();
        go = next.SceneObject.AddComponent(new UIButton_Continue(w, levelComplete));
        var retry = ui.Icon(next.RectTransform, "icon_restart", 76f);
        retry.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f, 8f));
        next.SceneObject.AddComponent(new UIText_NextLevel(w, levelComplete, locale, nextLabel, retry.SceneObject));
        var particles = ButtonParticles(ui, continueHolder);
        var homeHolder = content.CreateChild("Home").PlaceCentred(new Vector2(0f, -700f), new Vector2(480f, 130f));
        var home = ui.Button(homeHolder, locale.Get("home"), ButtonStyle.White, w.GoHome, 480f, 130f);
        home.RectTransform.Stretch();
        var homeIcon = ui.Icon(home.RectTransform, "icon_home", 72f);
        homeIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 6f));
        homeIcon.Color = palette.TextDark;

        // Takes the holders, not the buttons. Both buttons are stretched to their holders, so they
        // follow a holder's position and size.
        var buttons = screen.SceneObject.AddComponent(new UI_LevelCompleteNextLevelButton(w, continueHolder, homeHolder));
        // The bars go in as chest, tile sets, backgrounds, the same order as on the screen from
        // top to bottom.
        var milestones = screen.SceneObject.AddComponent(new UI_LevelCompleteMilestones(w, levelComplete, next, bars,
            [chestBar, tilesBar, backgroundsBar], buttons, particles));
        var animation = screen.SceneObject.AddComponent(new UI_LevelCompleteAnimation(w, levelComplete, confetti, strip, ribbonRt, stars,
            milestones));
        // Registered only after all components are attached, so the screen system receives a
        // finished screen.
        w.Screens.Register(screen);
        // The casts below hold because each Bar call returns the very object its lambda created;
        // changing a lambda's type without its cast would throw here.
        return new LevelCompleteScreen
        {
            Screen = screen, Wiring = w, LevelComplete = levelComplete, Animation = animation, Stars = stars, StarPictures = starPictures,
            Milestones = milestones, ContinueButton = next, Continue = go, HomeButton = home, Title = title, NextLabel = nextLabel,
            Score = score, ChestBar = (UI_ChestProgressBar)chestBar, TilesBar = (UI_UnlockProgressBar)tilesBar,
            BackgroundsBar = (UI_UnlockProgressBar)backgroundsBar, Confetti = confetti,
        };
    }

    /// <summary>
    /// Builds each star as empty slot, glow, sparkles and star, in that order, so the star comes
    /// after its own backing among the layer's children. Returns the animation component and the
    /// star pictures, both in slot order.
    /// </summary>
    private static (UI_LevelCompleteStarsAnimation, IReadOnlyList<UI_LevelCompleteStar>) BuildStars(UIBuilder ui, RectTransform content,
        LevelCompleteWiring w, UI_LevelComplete levelComplete)
    {
        var layer = content.CreateChild("Stars");
        layer.Stretch();
        var data = new List<UI_LevelCompleteStarsAnimation.StarRectData>();
        var pictures = new List<UI_LevelCompleteStar>();
        for (var k = 0; k < 3; k++)
        {
            var size = StarSizes[k];
            // Slightly larger than the star, so a rim stays visible around it: 248.4 for a star of
            // 230, 291.6 for 270.
            var slot = ui.Icon(layer, "star_large_empty", size * 1.08f);
            slot.RectTransform.PlaceCentred(StarSlots[k]);
            var glow = ui.Icon(layer, "glow", size * 1.9f);
            glow.RectTransform.PlaceCentred(StarSlots[k]);
            glow.Color = ui.Theme.Palette.Coin;
            var sparkles = layer.CreateChild($"Star sparkles {k + 1}").PlaceCentred(StarSlots[k], new Vector2(size));
            for (var i = 0; i < 5; i++)
            {
                // Five sparkles 72 degrees apart, turned by 0.3 radians, on a circle of 0.62 times
                // the star's size. For a star of 230 the radius is 142.6 and the first lands near
                // (136, 42). Their sizes alternate 44, 56, 44, 56, 44.
                var angle = i * MathF.Tau / 5f + 0.3f;
                var s = ui.Icon(sparkles, "particle_sparkle", 44f + 12f * (i % 2));
                s.RectTransform.PlaceCentred(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.62f);
            }
            var star = ui.Icon(layer, "star_large", size);
            star.RectTransform.PlaceCentred(StarSlots[k]);
            pictures.Add(star.SceneObject.AddComponent(new UI_LevelCompleteStar(w.Screen, levelComplete, star,
                ui.Theme.Sprite("star_large"), ui.Theme.Sprite("star_large_grey"))));
            // The third argument draws the slot's x towards the middle: -270 gives -162, 0 stays 0
            // and 270 gives 162, at height 260, below all the slots.
            data.Add(new UI_LevelCompleteStarsAnimation.StarRectData(star.RectTransform, new Vector2(0f, 40f), new Vector2(StarSlots[k].X * 0.6f, 260f),
                StarSlots[k], sparkles.SceneObject, glow));
        }
        var stars = layer.SceneObject.AddComponent(new UI_LevelCompleteStarsAnimation(w.Audio, data));
        return (stars, pictures);
    }

    private static UI_LevelCompleteAnimation.Strip BuildStrip(UIBuilder ui, RectTransform content, LocalizationService locale,
        LevelCompleteWiring w)
    {
        // Starts with zero width. The band and the white layer are stretched to this rectangle, so
        // they gain width only when it is widened.
        var rt = content.CreateChild("Strip").PlaceCentred(new Vector2(0f, 40f), new Vector2(0f, 230f));
        var white = ui.Icon(rt, "white", 10f);
        white.PreserveAspect = false;
        // Negative padding lets the white layer reach 14 past the strip on two sides, where it
        // shows as an edge around the band.
        white.RectTransform.Stretch(new UIPadding(0f, 0f, -14f, -14f));
        var band = ui.Icon(rt, "lc_strip", 10f);
        band.PreserveAspect = false;
        band.Type = UIImageType.Sliced;
        band.RectTransform.Stretch();
        // No drop shadow: the text fades and shrinks on its own as the strip leaves.
        var text = ui.Label(rt, "", UITheme.TitleSize, ui.Theme.Palette.TextLight, bold: true);
        // Has its own fixed size instead of stretching, so the strip's zero starting width does
        // not shrink the text.
        text.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(1000f, 120f));
        text.Wrap = false;
        text.Overflow = UITextOverflow.Shrink;
        // The caption is a function, so the level number is read when the strip asks for it; at
        // build time it could belong to another level.
        return new UI_LevelCompleteAnimation.Strip(rt, band, white, text, () => string.Format(System.Globalization.CultureInfo.InvariantCulture,
            locale.Get("level_completed", LetterCase.Upper), w.LevelsLoader.LoadedLevel));
    }

    /// <summary>
    /// Builds one row from the inside out: the fill component first, because create needs it, then
    /// the bar, then the label's component, which takes the bar. The concrete bar type is the
    /// lambda's choice; a null goalFormat means the label component gets no goal text.
    /// </summary>
    private static WinScreenProgressBar Bar(RectTransform parent, UIBuilder ui, string name, float y, string icon,
        Func<ProgressBarFill, WinScreenProgressBar> create, string? goalFormat)
    {
        var row = ui.Panel(parent, name, new Vector2(BarWidth, 120f), PanelStyle.Dark).RectTransform;
        row.PlaceCentred(new Vector2(0f, y));
        var picture = ui.Icon(row, icon, 120f);
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60f, 6f));
        // The fill is 860 - 190 = 670 wide and its centre is shifted right by 50, which leaves 145
        // free on the left for the icon and 45 on the right.
        var fillBar = ui.FillBar(row, new Vector2(BarWidth - 190f, 64f), "bar_fill_gold");
        fillBar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(50f, 0f));
        var fill = row.SceneObject.AddComponent(new ProgressBarFill(fillBar));
        var bar = row.SceneObject.AddComponent(create(fill));
        var label = ui.Label(fillBar.RectTransform, "", UITheme.BodySize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        label.RectTransform.Stretch(new UIPadding(10f, 10f, 0f, 6f));
        row.SceneObject.AddComponent(new UIText_ProgressBar(label, bar, goalFormat));
        return bar;
    }

    /// <summary>
    /// Puts five sparkles around the given holder under one group, so a single SetActive shows or
    /// hides them together.
    /// </summary>
    private static SceneObject ButtonParticles(UIBuilder ui, RectTransform around)
    {
        var group = around.CreateChild("Button sparkles");
        group.Stretch();
        // Offsets from the holder's centre. The holder is 660 wide, so x = 350 lies 20 outside its
        // edge and x = 320 lies 10 inside.
        Vector2[] places = [new(-350f, 50f), new(350f, -40f), new(-300f, -70f), new(320f, 70f), new(0f, 100f)];
        foreach (var p in places)
        {
            var s = ui.Icon(group, "particle_sparkle", 52f);
            s.RectTransform.PlaceCentred(p);
        }
        // Hidden from the start; the returned object goes to the milestones component, which
        // thereby holds the handle for showing it.
        group.SceneObject.SetActive(false);
        return group.SceneObject;
    }
}
