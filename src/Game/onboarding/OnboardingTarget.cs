using Mosaira.Engine.UI;

namespace Mosaira.Game.Onboarding;

/// <summary>A screen element a feature onboarding points at; pressing it on the overlay runs <see cref="Action"/>.</summary>
public abstract class OnboardingTarget
{
    protected OnboardingTarget(RectTransform target, OnboardingItemVariable? variable, string tutorialName)
    {
        Target = target;
        OnboardingVariable = variable;
        this.tutorialName = tutorialName;
    }

    public RectTransform Target { get; }
    /// <summary>The item that selects this target; none for targets onboarded by event.</summary>
    public OnboardingItemVariable? OnboardingVariable { get; }
    public string tutorialName { get; }
    /// <summary>Set when the target's action closes the overlay itself.</summary>
    public bool skipPopupClear { get; init; }

    /// <summary>True while the target is on screen and can be pressed.</summary>
    public virtual bool CanShow => Target.SceneObject.ActiveInHierarchy;

    public virtual void Initialize() { }

    public virtual void Action() { }

    /// <summary>The overlay went without the target pressed: what <see cref="Initialize"/> set is undone.</summary>
    public virtual void Cancel() { }
}
