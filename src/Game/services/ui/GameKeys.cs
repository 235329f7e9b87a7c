using Mosaira.Engine.Input;

namespace Mosaira.Game.Services.UI;

/// <summary>The keyboard shortcuts of the gameplay buttons, in one place for the buttons and the settings screen's list.</summary>
public static class GameKeys
{
    public const Key Hint = Key.H;
    public const Key Shuffle = Key.S;
    public const Key Bomb = Key.B;
    public const Key Swap = Key.W;
    public const Key Pause = Key.P;

    /// <summary>The shortcuts as the settings screen lists them: the key's caption and the text key of what it does.</summary>
    public static readonly IReadOnlyList<(string Caption, string TextKey)> Listed =
    [
        ("H", "hint"), ("S", "shuffle"), ("B", "bomb"), ("W", "swap"), ("P", "pause_key"), ("F11", "full_screen"),
    ];
}
