namespace Mosaira.Game.Services.UI;

/// <summary>The looks of a rounded panel.</summary>
public enum PanelStyle
{
    /// <summary>Ivory card with a soft shadow.</summary>
    Light,

    /// <summary>Deep blue card for counters on the background.</summary>
    Dark,

    /// <summary>The pop-up card.</summary>
    Popup,

    /// <summary>A sunken field inside a card.</summary>
    Inset,
}
