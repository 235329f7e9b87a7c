/*
 * Builds the screen that offers a newly unlocked background and keeps its picture and OK button in
 * step with the loading preview. Build takes the common layout from UnlockScreenParts, creates the
 * UI_UnlockBackground component, and hands that one object to the picture, the buttons and the
 * UnlockScreenLook. They share two of its members: backgroundPreview, which is null until there is
 * a picture, and onUpdateView, which makes the listeners read it again. The unlock component
 * therefore has to exist before anything that shows its state.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Collections.Unlock;

/// <summary>The background unlock screen: the new background's home picture in a frame, OK (once it is there) and no thanks.</summary>
public sealed class UnlockBackgroundScreen
{
    private static readonly Vector2 PictureSize = new(450f, 800f);

    private UnlockBackgroundScreen() { }

    public required UIScreen Screen { get; init; }
    public required UI_UnlockBackground Unlock { get; init; }
    public required UIButton OkButton { get; init; }
    public required UIButton NoThanksButton { get; init; }
    public required UI_UnlockBackgroundPreview Preview { get; init; }

    public static UnlockBackgroundScreen Build(Scene scene, UIBuilder ui, LocalizationService texts, UnlockWiring wiring, UIState state,
        BackgroundsHandler backgrounds, AssetManagementSystem assets)
    {
        // The stage is 28 units larger than the picture each way, 478 by 828, which leaves a 14
        // unit border of frame on every side.
        var (screen, stage, rays, message) = UnlockScreenParts.Build(scene, ui, "Background unlock screen", state, texts.Get("new_background"),
            texts.Get("new_background_message"), PictureSize + new Vector2(28f));
        stage.AnchoredPosition = new Vector2(0f, 190f);
        message.RectTransform.AnchoredPosition = new Vector2(0f, -330f);
        // It sits on an object of its own, not under the screen, so its enabled state does not
        // follow the screen's.
        var unlock = scene.CreateObject("Background unlock").AddComponent(new UI_UnlockBackground(wiring, screen, state, backgrounds, assets));
        var frame = ui.Panel(stage, "Frame", PictureSize + new Vector2(28f), PanelStyle.Light);
        frame.RaycastTarget = false;
        var holder = stage.CreateChild("Picture").PlaceCentred(Vector2.Zero, PictureSize);
        holder.SceneObject.AddComponent<UIRectMask>();
        var picture = holder.SceneObject.AddComponent(new UIImage { RaycastTarget = false, PreserveAspect = false });
        var loading = UnlockScreenParts.Spinner(ui, stage, "icon_picture", 260f);
        // The component goes on the stage, not on the picture's holder, because Refresh switches
        // the holder off and would otherwise disable its own listener.
        var preview = stage.SceneObject.AddComponent(new UI_UnlockBackgroundPreview(unlock, picture, loading.SceneObject));

        var ok = ui.Button(screen.Content, texts.Get("use_it"), ButtonStyle.Success, unlock.OnOk, 560f, 170f);
        ok.RectTransform.PlaceCentred(new Vector2(0f, -500f));
        var no = ui.Button(screen.Content, texts.Get("no_thanks"), ButtonStyle.Secondary, unlock.OnNoThanks, 460f, 130f);
        no.RectTransform.PlaceCentred(new Vector2(0f, -680f));
        // OK is hidden altogether, not greyed out, while backgroundPreview is null; the no thanks
        // button is left alone, so the player can leave without a picture.
        screen.SceneObject.AddComponent(new UnlockScreenLook(screen, rays, stage, () => ok.SceneObject.SetActive(unlock.backgroundPreview != null),
            unlock.onUpdateView));
        wiring.Screens.Register(screen);
        return new UnlockBackgroundScreen { Screen = screen, Unlock = unlock, OkButton = ok, NoThanksButton = no, Preview = preview };
    }
}

/// <summary>The unlock screen's picture: the loaded home picture, else the loading spinner.</summary>
public sealed class UI_UnlockBackgroundPreview : Component
{
    private readonly UI_UnlockBackground _unlock;
    private readonly UIImage _image;
    private readonly SceneObject _loading;

    public UI_UnlockBackgroundPreview(UI_UnlockBackground unlock, UIImage image, SceneObject loading)
    {
        _unlock = unlock;
        _image = image;
        _loading = loading;
    }

    public bool ShowsPicture => _image.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        // An update raised while this component was disabled is missed, so the view is also
        // refreshed once on enable.
        Listen(_unlock.onUpdateView, Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var texture = _unlock.backgroundPreview;
        // The rectangle spans the whole texture. Without a texture the sprite is cleared, so an
        // earlier background cannot show up again.
        _image.Sprite = texture == null ? null : Sprite.Cut(texture, new RectF(0, 0, texture.Width, texture.Height), name: texture.Name);
        _image.SceneObject.SetActive(texture != null);
        _loading.SetActive(texture == null);
    }
}
