namespace Mosaira.Engine.UI;

/// <summary>
/// Settings for a sub-tree: <see cref="Alpha"/> multiplies every colour below, <see cref="Interactable"/>
/// switches its controls, <see cref="BlocksRaycasts"/> decides whether its graphics take touches at all.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    /// <summary>0..1, multiplied into the alpha of everything below.</summary>
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing in the sub-tree is hit by touches: they pass to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this sub-tree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above an object let its controls be used.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject) => Allows(sceneObject, g => g.Interactable);

    /// <summary>Whether the groups at and above an object let its graphics take touches.</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject) => Allows(sceneObject, g => g.BlocksRaycasts);

    /// <summary>Product of the alphas of the groups at and above an object.</summary>
    public static float InheritedAlpha(SceneObject sceneObject)
    {
        var alpha = 1f;
        for (var t = sceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    private static bool Allows(SceneObject sceneObject, Func<CanvasGroup, bool> setting)
    {
        for (var t = sceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!setting(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
