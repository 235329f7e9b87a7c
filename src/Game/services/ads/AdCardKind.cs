namespace Mosaira.Game.Services.Ads;

public enum AdCardKind
{
    /// <summary>A full-screen card the player closes whenever they like.</summary>
    Interstitial,

    /// <summary>A full-screen card with a countdown; the reward is granted only when it ran to the end.</summary>
    Rewarded,
}
