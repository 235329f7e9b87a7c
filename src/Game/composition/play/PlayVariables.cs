using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Services;

namespace Mosaira.Game.Composition.Play;

/// <summary>The shared variables of level play and the player's progress, declared once with the game.</summary>
public sealed class PlayVariables
{
    /// <summary>Storage key of the player's level (the next level to play).</summary>
    public const string PlayerLevelKey = "player_level";

    public PlayVariables(VariableFactory variables)
    {
        PlayerLevel = variables.Add(new RangedIntVariable(PlayerLevelKey, 1, 1, LevelsLoader.MaxLevel));
        SaveData = variables.Add(new LevelSaveDataVariable(LevelSaveDataVariable.StorageKey));
        ApplyGravity = variables.Bool("", true);
        IsTutorialActive = variables.Bool("");
        StarsAnimationCompleted = variables.Bool("", true);
        WrongMatchInfo = variables.ConfigInt("wrong_match_info", 5);
        SelectWrongTileLevel = variables.ConfigInt("select_wrong_tile_level", 10);
        TimerLevel = variables.ConfigInt("timer_level", 2);
        ReviveCost = variables.ConfigInt("revive_cost", 100);
        AdAfterRestart = variables.ConfigBool("ad_after_restart");
        AutoHintMaxLevel = variables.ConfigInt("auto_hint_max_level", 5);
        BombTimer = variables.ConfigInt("bomb_timer", 30);
        StripMoveDuration = variables.Float("", 0.6f);
    }

    public IntVariable PlayerLevel { get; }

    /// <summary>The level in progress.</summary>
    public LevelSaveDataVariable SaveData { get; }

    /// <summary>False while gravity must wait (the hammer holds it).</summary>
    public BoolVariable ApplyGravity { get; }

    public BoolVariable IsTutorialActive { get; }

    /// <summary>False while score stars fly.</summary>
    public BoolVariable StarsAnimationCompleted { get; }

    /// <summary>Last level that uses the onboarding rules.</summary>
    public IntVariable_Configurable WrongMatchInfo { get; }

    /// <summary>Failed connections shake the camera below this level.</summary>
    public IntVariable_Configurable SelectWrongTileLevel { get; }

    /// <summary>First timed level.</summary>
    public IntVariable_Configurable TimerLevel { get; }

    /// <summary>Coins a revive costs.</summary>
    public IntVariable_Configurable ReviveCost { get; }

    public BoolVariable_Configurable AdAfterRestart { get; }

    /// <summary>Last level with the automatic hint.</summary>
    public IntVariable_Configurable AutoHintMaxLevel { get; }

    /// <summary>Seconds a bomb counts.</summary>
    public IntVariable_Configurable BombTimer { get; }

    /// <summary>Seconds of the level-complete strip; the quick bonus variant lasts that plus a little.</summary>
    public FloatVariable StripMoveDuration { get; }
}
