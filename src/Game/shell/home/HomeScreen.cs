/*
 * Builds the main screen once and refreshes it on each opening. The static method creates the
 * screen, attaches this component to it, lays out the coin counter, title, tiles, level panel and
 * play button, then registers the screen. The parts that depend on the player's progress stay
 * blank until the opened signal arrives, which fills in the level and tile pictures and restarts
 * the looping animations. The tile slots and their pictures sit in two lists filled together, so
 * one index addresses both.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Home;

/// <summary>
/// The main screen: the title over a few tiles of the first tile set, the player's level and a big play button
/// that starts it, and the coin counter.
/// </summary>
public sealed class HomeScreen : Component
{
    private const float TileSize = 150f;
    private const int DecorTiles = 4;

    private readonly IntVariable _playerLevel;
    private readonly LocalizationService _texts;
    private readonly Func<IReadOnlyList<Sprite>> _pictures;
    private UIText _levelText = null!;
    private readonly List<UIImage> _tilePictures = new();
    private readonly List<RectTransform> _tiles = new();

    private HomeScreen(IntVariable playerLevel, LocalizationService texts, Func<IReadOnlyList<Sprite>> pictures)
    {
        _playerLevel = playerLevel;
        _texts = texts;
        _pictures = pictures;
    }

    public UIScreen Screen { get; private set; } = null!;
    public UIButton PlayButton { get; private set; } = null!;

    /// <param name="pictures">Pictures for the decorative tiles, read each time the screen opens.</param>
    public static HomeScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        InventoryItem coins, IntVariable playerLevel, Func<IReadOnlyList<Sprite>> pictures, Action onPlay)
    {
        var uiScreen = UIScreen.Create(scene, "Home screen", ScreenTransition.Slide, state);
        // Screen is set in the initializer, before the component is attached, because OnEnable
        // reads it to subscribe.
        var home = uiScreen.SceneObject.AddComponent(new HomeScreen(playerLevel, texts, pictures) { Screen = uiScreen });
        var content = uiScreen.Content;
        ui.CoinCounter(content, coins);

        var palette = ui.Theme.Palette;
        var title = ui.Label(content, texts.Get("app_title"), UITheme.TitleSize * 1.5f, palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 560f), new Vector2(1000f, 160f));
        title.Wrap = false;
        title.Overflow = UITextOverflow.Shrink;

        home.BuildTiles(ui, content);

        var levelPanel = ui.Panel(content, "Level", new Vector2(520f, 120f), PanelStyle.Dark);
        levelPanel.RectTransform.PlaceCentred(new Vector2(0f, -290f));
        home._levelText = ui.Label(levelPanel.RectTransform, "", UITheme.HeadingSize, palette.TextLight, bold: true);
        home._levelText.RectTransform.Stretch(new UIPadding(20f, 20f, 10f, 16f));
        home._levelText.Wrap = false;

        var play = ui.Button(content, texts.Get("play"), ButtonStyle.Primary, onPlay, 700f, 200f);
        play.RectTransform.PlaceCentred(new Vector2(0f, -500f));
        var icon = ui.Icon(play.RectTransform, "icon_play", 110f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 8f));
        home.PlayButton = play;

        screens.Register(uiScreen);
        return home;
    }

    private void BuildTiles(UIBuilder ui, RectTransform content)
    {
        for (var i = 0; i < DecorTiles; i++)
        {
            // Centres the row on x = 0 with a step of 170 (150 plus a gap of 20): four tiles land
            // at -255, -85, 85 and 255.
            var x = (i - (DecorTiles - 1) / 2f) * (TileSize + 20f);
            var slot = content.CreateChild($"Tile {i + 1}").PlaceCentred(new Vector2(x, 170f), new Vector2(TileSize));
            var plate = slot.SceneObject.AddComponent<UIImage>();
            plate.Sprite = ui.Theme.Sprite("tile_plate");
            plate.PreserveAspect = true;
            plate.RaycastTarget = false;
            // Without the plate sprite the image falls back to a flat panel colour.
            if (plate.Sprite == null) plate.Color = ui.Theme.Palette.Panel;
            var picture = slot.CreateChild("Picture").PlaceCentred(new Vector2(0f, 6f), new Vector2(TileSize * 0.78f))
                .SceneObject.AddComponent<UIImage>();
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            _tilePictures.Add(picture);
            _tiles.Add(slot);
        }
    }

    protected override void OnEnable() => Listen(Screen.OnOpened, OnOpened);

    private void OnOpened()
    {
        // The text never shows a level below 1, even if the variable holds 0.
        _levelText.Text = _texts.Format("nr_level", LetterCase.Upper, Math.Max(1, _playerLevel.Value).ToString(CultureInfo.InvariantCulture));
        var pictures = _pictures();
        for (var i = 0; i < _tilePictures.Count; i++)
        {
            var image = _tilePictures[i];
            // Steps through the pictures by 7 and shifts with the level, wrapping at the end: with
            // 10 pictures at level 3 the tiles take indices 3, 0, 7 and 4. An empty list clears
            // the sprite.
            image.Sprite = pictures.Count == 0 ? null : pictures[(i * 7 + _playerLevel.Value) % pictures.Count];
            // An image with no sprite is made fully transparent, leaving just the plate.
            image.Color = image.Sprite == null ? Color.White.WithAlpha(0f) : Color.White;
            Bob(_tiles[i], i);
        }
        var play = PlayButton.Transform;
        // The pulse loops endlessly, so the one from an earlier opening is stopped first;
        // resetting the scale makes the new one swing between 1 and 1.05.
        this.Tweens().Kill(play);
        play.LocalScale = Vector2.One;
        play.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(play).SetLink(this).SetUnscaledTime();
    }

    /// <summary>A gentle float of a decorative tile, each a little out of step with the others.</summary>
    private void Bob(RectTransform tile, int index)
    {
        this.Tweens().Kill(tile);
        // Only the height is reset, as the float never changes X. The 170 must match the height
        // used in BuildTiles, or tiles would jump on opening.
        var rest = new Vector2(tile.AnchoredPosition.X, 170f);
        tile.AnchoredPosition = rest;
        tile.Transform.LocalRotation = index % 2 == 0 ? -6f : 6f;
        // Rises from 170 to 196 and back, taking 1.1, 1.23, 1.36 and 1.49 s each way for tiles 0
        // to 3, so they drift apart. SetTarget is what lets the Kill above find this tween next
        // time.
        Tween.To(this, () => tile.AnchoredPosition, p => tile.AnchoredPosition = p, rest + new Vector2(0f, 26f), 1.1f + index * 0.13f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(tile).SetUnscaledTime();
    }
}
