using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Onboarding;

/// <summary>When a feature onboarding may show: switched on, from a stored level on, with its text key.</summary>
public sealed class OnboardingItem
{
    public bool show_tutorial = true;
    public int level;
    /// <summary>Localization key; a record read without one shows no text.</summary>
    public string? text = "";
}

/// <summary>An onboarding item replaced from remote configuration (a JSON record).</summary>
public sealed class OnboardingItemVariable(string key, OnboardingItem defaultValue)
    : RecordVariable_Configurable<OnboardingItem, CustomSerializer_Json<OnboardingItem>>(key, defaultValue);

/// <summary>An onboarding item and the persisted mark that it was shown.</summary>
public sealed record OnboardingObject(OnboardingItemVariable Item, BoolVariable Displayed);
