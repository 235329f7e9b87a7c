/*
 * Holds the log tag that the ad classes' warnings share.
 */
namespace Mosaira.Game.Ads;

internal static class AdsLog
{
    public const string Tag = "Ads";
}
