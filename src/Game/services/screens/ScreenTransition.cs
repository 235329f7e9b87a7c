namespace Mosaira.Game.Services.Screens;

/// <summary>How a screen enters and leaves.</summary>
public enum ScreenTransition
{
    /// <summary>Fades in while sliding a little from the right; the way full screens enter.</summary>
    Slide,

    /// <summary>Fades in while scaling up with an overshoot; the way pop-ups enter.</summary>
    PopScale,

    /// <summary>Fades only.</summary>
    Fade,
}
