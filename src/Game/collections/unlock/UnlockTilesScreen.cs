/*
 * Builds the screen that presents a new tile set as two tilted tiles, each with its own picture or
 * spinner. Build creates the UI_UnlockTiles component first, then two UI_UnlockTilePreview
 * components that read its tilesPreview list by index, and the OK button that calls it. Raising
 * onUpdateView makes the previews and the button read the state again. UnlockScreenLook is also
 * used by the background unlock screen; it plays the opening animation and runs whatever button
 * rule the screen hands it.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Collections.Unlock;

/// <summary>The tile-set unlock screen: two tiles of the new set on their plates over turning rays, and its OK button.</summary>
public sealed class UnlockTilesScreen
{
    private const float TileSize = 330f;

    private UnlockTilesScreen() { }

    public required UIScreen Screen { get; init; }
    public required UI_UnlockTiles Unlock { get; init; }
    public required UIButton OkButton { get; init; }
    public required IReadOnlyList<UI_UnlockTilePreview> Previews { get; init; }

    public static UnlockTilesScreen Build(Scene scene, UIBuilder ui, LocalizationService texts, UnlockWiring wiring, UIState state,
        ThemesController themes, TilesHandler tiles, AssetManagementSystem assets, SimpleEvent onSystemsInitialized, Action<string> setNextTheme)
    {
        // Two 330 unit tiles with room around them give a stage of 720 by 370. The returned
        // message is ignored because its default place suits this layout.
        var (screen, stage, rays, _) = UnlockScreenParts.Build(scene, ui, "Tile-set unlock screen", state, texts.Get("new_tile_set"),
            texts.Get("new_tile_set_message"), new Vector2(2 * TileSize + 60f, TileSize + 40f));
        var unlock = scene.CreateObject("Tile-set unlock").AddComponent(new UI_UnlockTiles(wiring, screen, state, themes, tiles, assets,
            onSystemsInitialized, setNextTheme));
        var previews = new List<UI_UnlockTilePreview>();
        for (var i = 0; i < 2; i++)
        {
            // The centres lie half a step of 360 units from the middle: index 0 at x -180 and y
            // 14, index 1 at x 180 and y -14. That leaves a 30 unit gap before the tilt.
            var slot = stage.CreateChild($"Tile {i + 1}").PlaceCentred(new Vector2((i - 0.5f) * (TileSize + 30f), i == 0 ? 14f : -14f), new Vector2(TileSize));
            slot.Transform.LocalRotation = i == 0 ? 7f : -7f;
            var plate = ui.Icon(slot, "tile_plate", TileSize);
            plate.RaycastTarget = false;
            // The icon is only a starting sprite; the preview's first Refresh replaces it with the
            // loaded picture or clears it.
            var picture = ui.Icon(slot, "icon_tiles", TileSize * 0.78f);
            picture.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
            var loading = UnlockScreenParts.Spinner(ui, slot, "icon_tiles", TileSize * 0.6f);
            previews.Add(slot.SceneObject.AddComponent(new UI_UnlockTilePreview(unlock, i, picture, loading.SceneObject)));
        }
        var ok = ui.Button(screen.Content, texts.Get("use_it"), ButtonStyle.Success, unlock.OnOk, 620f, 190f);
        ok.RectTransform.PlaceCentred(new Vector2(0f, -620f));
        // Here OK stays visible and only its Interactable flag follows ButtonUsable, unlike the
        // background screen, which hides its button.
        screen.SceneObject.AddComponent(new UnlockScreenLook(screen, rays, stage, () => ok.Interactable = unlock.ButtonUsable, unlock.onUpdateView));
        wiring.Screens.Register(screen);
        return new UnlockTilesScreen { Screen = screen, Unlock = unlock, OkButton = ok, Previews = previews };
    }
}

/// <summary>One tile picture of the unlock screen: picture <c>index</c> of the loaded preview, else the loading spinner.</summary>
public sealed class UI_UnlockTilePreview : Component
{
    private readonly UI_UnlockTiles _unlock;
    private readonly int _index;
    private readonly UIImage _image;
    private readonly SceneObject _loading;

    public UI_UnlockTilePreview(UI_UnlockTiles unlock, int index, UIImage image, SceneObject loading)
    {
        _unlock = unlock;
        _index = index;
        _image = image;
        _loading = loading;
    }

    /// <summary>True while the set's picture is shown (not the loading spinner).</summary>
    public bool ShowsPicture => _image.SceneObject.ActiveSelf;

    /// <summary>
    /// Null while the spinner is up, so a caller gets a sprite only when the player can see it.
    /// </summary>
    public Sprite? Shown => ShowsPicture ? _image.Sprite : null;

    protected override void OnEnable()
    {
        // Listening alone would miss pictures that arrived while the slot was disabled, hence the
        // direct Refresh as well.
        Listen(_unlock.onUpdateView, Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var pictures = _unlock.tilesPreview;
        // The list may be empty or short while loading. With one picture in it, slot 0 shows that
        // picture and slot 1 keeps its spinner.
        var picture = _index < pictures.Count ? pictures[_index] : null;
        _image.Sprite = picture;
        _image.SceneObject.SetActive(picture != null);
        _loading.SetActive(picture == null);
    }
}

/// <summary>The unlock screens' opening look and their button state, refreshed with the preview.</summary>
internal sealed class UnlockScreenLook(UIScreen screen, UIImage rays, RectTransform stage, Action refreshButtons, SimpleEvent onUpdateView)
    : Component
{
    protected override void OnEnable()
    {
        // The animation waits for the screen's opened event, whereas the button state is set at
        // once on enable so that it is never left over from the last opening.
        Listen(screen.OnOpened, () => UnlockScreenParts.Animate(this, rays, stage));
        Listen(onUpdateView, refreshButtons);
        refreshButtons();
    }
}
