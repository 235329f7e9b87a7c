namespace Mosaira.Game.Framework.Processes;

/// <summary>Names of the blocking processes, each added with amount 1 by the activity that holds it.</summary>
public static class ProcessNames
{
    /// <summary>Gameplay set: the board's tiles fly in (removed with amount -1).</summary>
    public const string SpawnGrid = "spawn_grid";

    /// <summary>Gameplay set: tiles fall after a match.</summary>
    public const string Gravity = "gravity";

    /// <summary>Gameplay set: the board is reshuffled.</summary>
    public const string Shuffle = "shuffle";

    /// <summary>Gameplay set: the bomb power-up plays.</summary>
    public const string BombAnimation = "bomb_animation";

    /// <summary>Gameplay set: the hammer power-up plays.</summary>
    public const string HammerAnimation = "hammer_animation";

    /// <summary>Gameplay set: the swap power-up plays.</summary>
    public const string ChangeTheme = "change_theme";

    /// <summary>Gameplay set: the game is paused.</summary>
    public const string PauseState = "pause_state";

    /// <summary>Gameplay set: from the completion of a level until its win animation ends.</summary>
    public const string LevelComplete = "level_complete";
    /// <summary>A bomb tile's blast plays before the revive screen opens.</summary>
    public const string BombExplosion = "bomb_explosion";

    /// <summary>Gameplay set: an onboarding prompt points at a power-up button.</summary>
    public const string OnboardingStart = "onboarding_start";

    /// <summary>Gameplay set: a reward fly-in animation plays.</summary>
    public const string RewardAnimation = "reward_animation";

    /// <summary>Global set: a purchase is in progress.</summary>
    public const string ShopPurchase = "shop_purchase";
}
