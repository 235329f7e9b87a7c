namespace Mosaira.Game.Ads;

/// <summary>The names under which each advertising moment is reported.</summary>
public static class AdPlacements
{
    public const string HomePlay = "home_play";
    public const string MapPlay = "map_play";
    public const string LevelComplete = "level_complete";
    public const string LevelWin = "level_win";
    public const string LevelFailed = "level_failed";
    public const string Restart = "restart";
    public const string DailyChallengeStart = "daily_challenge_start";
    public const string DailyChallengeComplete = "daily_challenge_complete";

    public const string Revive = "revive";
    public const string WheelSpin = "wheel_spin";
    public const string AdCoinsPack = "ad_coins_pack";
    public const string ShopClose = "shop_close";

    /// <summary>The rewarded placement of a reward screen's double button.</summary>
    public static string Double(string rewardSource) => "double_" + rewardSource;
}
