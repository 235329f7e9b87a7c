/*
 * Keeps a strip at the bottom of its own canvas in step with the banner unit. The unit's change
 * event switches the strip on or off through Refresh, and Update recomputes its height every frame
 * while it is active.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Services.Ads;

/// <summary>The banner strip along the bottom of the screen, shown while the banner unit is; labelled as a placeholder.</summary>
public sealed class BannerView : Component
{
    public const int SortingOrder = 5000;

    private readonly BannerAdUnit _banner;
    private UICanvas _canvas = null!;
    private RectTransform _strip = null!;

    private BannerView(BannerAdUnit banner) => _banner = banner;

    public static BannerView Create(Scene scene, BannerAdUnit banner, UIBuilder ui, string label)
    {
        var canvas = UICanvas.Create(scene, "Banner", SortingOrder);
        var view = canvas.SceneObject.AddComponent(new BannerView(banner));
        view._canvas = canvas;
        var strip = canvas.RectTransform.CreateChild("Strip");
        strip.AnchorMin = Vector2.Zero;
        // Anchors span the full width at the bottom edge, so a width delta of 0 means full width.
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        var background = strip.SceneObject.AddComponent<UIImage>();
        background.Color = new Color(0.93f, 0.93f, 0.95f);
        var text = ui.Label(strip, label, UITheme.SmallSize, ui.Theme.Palette.TextDark, bold: true);
        text.RectTransform.Stretch();
        view._strip = strip;
        view.Refresh();
        return view;
    }

    protected override void OnEnable()
    {
        Listen(_banner.OnStateChanged, Refresh);
        Refresh();
    }

    protected override void Update()
    {
        // The height follows the canvas: 1920 units give 150, 2400 give 187.5.
        if (_strip.SceneObject.ActiveSelf) _strip.SizeDelta = new Vector2(0f, _banner.GetHeight(_canvas.Size.Y));
    }

    private void Refresh()
    {
        // OnEnable can get here before Create has assigned the strip; Create calls Refresh again
        // afterwards.
        if (_strip == null) return;
        _strip.SceneObject.SetActive(_banner.IsShown);
        // Sizes a strip just switched on without waiting for the next frame.
        Update();
    }
}
