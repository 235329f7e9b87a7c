namespace Mosaira.Game.Shell.Home;

/// <summary>The ids of the home hub's entries.</summary>
public static class HomeEntryIds
{
    public const string Settings = "settings";
    public const string Map = "map";
    public const string DailyChallenge = "daily_challenge";
    public const string Wheel = "wheel";
    public const string HowToPlay = "how_to_play";
}
