namespace Mosaira.Game.Ads;

/// <summary>
/// The banner strip under the board. The ad placements are not in yet: no banner is shown and every
/// height is 0.
/// </summary>
public class BannerAdsHandler
{
    /// <summary>Shows the banner.</summary>
    public virtual void ShowBanner() { }

    /// <summary>Hides the banner.</summary>
    public virtual void HideBanner() { }

    /// <summary>The banner's height on a canvas of <paramref name="canvasHeight"/>, in canvas units.</summary>
    public virtual float GetBannerSize(float canvasHeight) => 0f;

    /// <summary>Shows the banner and answers its height when it fits in <paramref name="availableHeight"/>; otherwise hides it and answers 0.</summary>
    public virtual float RequestBannerVisibility(float availableHeight, float canvasHeight)
    {
        var height = GetBannerSize(canvasHeight);
        if (availableHeight > height)
        {
            ShowBanner();
            return height;
        }
        HideBanner();
        return 0f;
    }
}
