using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// A one-time pop-up that explains what a level brings new: it opens at the first start of the item's level
/// and never again once shown.
/// </summary>
public sealed class UI_TutorialBehaviour : Component
{
    private readonly Settings _s;

    public sealed class Settings
    {
        public required string TutorialName { get; init; }
        /// <summary>Its level, whether it is switched on and its message key.</summary>
        public required OnboardingItemVariable Item { get; init; }
        public required BoolVariable TutorialShown { get; init; }
        public required SimpleEvent OnGameplayStart { get; init; }
        public required LevelsLoader LevelsLoader { get; init; }
        public required GenericPopupEvent OpenPopup { get; init; }
        public required SimpleEvent ClosePopup { get; init; }
        public required AnalyticsService Analytics { get; init; }
        public string TitleKey { get; init; } = "tutorial_popup_title";
    }

    public UI_TutorialBehaviour(Settings settings) => _s = settings;

    protected override void OnEnable() => Listen(_s.OnGameplayStart, OnGameplayStart);

    private void OnGameplayStart()
    {
        var item = _s.Item.Value;
        if (_s.TutorialShown.Value || !item.show_tutorial || string.IsNullOrEmpty(item.text)) return;
        if (_s.LevelsLoader.isChallenge || _s.LevelsLoader.LoadedLevel != item.level) return;
        _s.TutorialShown.Value = true;
        _s.OpenPopup.Invoke(new GenericPopupRequest(_s.TitleKey, item.text, [new GenericPopupButton("ok", null, Close)]));
    }

    private void Close()
    {
        _s.ClosePopup.Invoke();
        _s.Analytics.TutorialCompleted(_s.TutorialName);
    }
}
