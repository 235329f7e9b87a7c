using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>
/// A power-up button and the first level it is offered on. <see cref="canvas"/> shows it and
/// <see cref="graphicRaycaster"/> lets it take touches; both are switched off before that level.
/// </summary>
public sealed class PowerUpUnlock
{
    public required SceneObject powerUpButton { get; init; }
    public required CanvasGroup canvas { get; init; }
    public required UIButton graphicRaycaster { get; init; }
    /// <summary>First level with the power-up.</summary>
    public required IntVariable unlockVariable { get; init; }

    /// <summary>
    /// Shows the button and lets it take touches, or hides it and refuses them. A hidden button gives up its
    /// place in the bar, so the offered ones stay centred.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        canvas.Alpha = enabled ? 1f : 0f;
        canvas.BlocksRaycasts = enabled;
        canvas.Interactable = enabled;
        graphicRaycaster.Interactable = enabled;
        var place = powerUpButton.GetComponent<LayoutElement>() ?? powerUpButton.AddComponent<LayoutElement>();
        place.IgnoreLayout = !enabled;
    }

    /// <summary>True while the button is shown and takes touches.</summary>
    public bool IsEnabled => canvas.BlocksRaycasts && graphicRaycaster.Interactable;
}
