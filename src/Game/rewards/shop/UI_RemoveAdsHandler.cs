using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>Shows the remove-ads entry while ads can still be removed: not bought yet and switched on (the home variant adds its own switch).</summary>
public sealed class UI_RemoveAdsHandler(BoolVariable boughtNoAds, BoolVariable noAdsActive, UIScreen screen, SceneObject noAdsContainer,
    BoolVariable? hudNoAds = null) : Component
{
    public bool IsActive() => !boughtNoAds.Value && noAdsActive.Value && (hudNoAds?.Value ?? true);

    protected override void OnEnable()
    {
        Listen(screen.OnOpened, UpdateView);
        Listen(boughtNoAds, UpdateView);
        UpdateView();
    }

    private void UpdateView() => noAdsContainer.SetActive(IsActive());
}
