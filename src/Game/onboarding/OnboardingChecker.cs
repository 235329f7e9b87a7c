using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// Picks the feature onboarding due now: the first item switched on, reached by the stored level, not shown
/// yet and whose target can be pointed at. It is marked shown at once and announced on the next frame.
/// </summary>
public sealed class OnboardingChecker : Component
{
    private readonly IReadOnlyList<OnboardingObject> _objects;
    private readonly IntVariable _storedLevel;

    public OnboardingChecker(IReadOnlyList<OnboardingObject> objects, IntVariable storedLevel)
    {
        _objects = objects;
        _storedLevel = storedLevel;
    }

    /// <summary>Answers whether an item's target can be pointed at now.</summary>
    public Func<OnboardingObject, bool> IsReady { get; set; } = _ => true;

    public event Action<OnboardingObject>? Action;

    public IReadOnlyList<OnboardingObject> Objects => _objects;

    /// <summary>Announces the first due onboarding; answers whether there was one.</summary>
    public bool Check()
    {
        foreach (var o in _objects)
        {
            var item = o.Item.Value;
            if (!item.show_tutorial || item.level > _storedLevel.Value || o.Displayed.Value || !IsReady(o)) continue;
            o.Displayed.Value = true;
            this.NextFrame(() => Action?.Invoke(o));
            return true;
        }
        return false;
    }
}
