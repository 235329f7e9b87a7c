namespace Mosaira.Game.Services.UI;

/// <summary>The looks of a button: its atlas sprite and text colour.</summary>
public enum ButtonStyle
{
    /// <summary>The accent colour: the one main action of a screen.</summary>
    Primary,
    Secondary,
    Danger,
    Success,
    White,
    Disabled,
}
