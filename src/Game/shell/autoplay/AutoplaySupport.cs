using System.Globalization;
using Mosaira.Engine.Input;
using Mosaira.Game.Framework.Variables;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>The support rows of the settings screen, the review prompt and the feedback form, as the bot sees them.</summary>
public sealed record AutoplaySupportView(SettingsSupportRows Rows, ReviewPromptScreen Review, UIState ReviewState, FeedbackScreen Feedback,
    UIState FeedbackState, IntVariable StoredRating);

/// <summary>
/// What the bot does with support on its one settings visit: it rates the game (five stars, then Rate) and sends one
/// feedback, typed on the keyboard — once per install, as a player would: a game that already holds a rating is
/// left alone. The mail row is left alone too: it hands the mail to another program.
/// </summary>
internal sealed class AutoplaySupport(AutoplaySupportView view)
{
    /// <summary>The feedback the bot types: long enough to be sent.</summary>
    public const string FeedbackText = "Played by the bot: every level cleared in time.";

    private bool _typed;
    private bool? _ratedBefore;

    public int Ratings { get; private set; }
    public int FeedbackSent { get; private set; }

    /// <summary>On the settings screen: the rating row, then the feedback row, then nothing (close).</summary>
    public UIButton? OnSettings()
    {
        _ratedBefore ??= view.StoredRating.Value > 0;
        if (_ratedBefore == true) return null;
        return Ratings == 0 ? view.Rows.RateButton : FeedbackSent == 0 ? view.Rows.FeedbackButton : null;
    }

    /// <summary>On the review prompt: the fifth star, then Rate.</summary>
    public UIButton OnReview()
    {
        if (!view.Review.RateButton.Interactable) return view.Review.StarButtons[^1];
        Ratings++;
        return view.Review.RateButton;
    }

    /// <summary>On the feedback form: types the text once through the keyboard (null meanwhile), then Send.</summary>
    public UIButton? OnFeedback(KeyboardInput keyboard)
    {
        if (!_typed)
        {
            _typed = true;
            keyboard.TextTyped(FeedbackText);
            return null;
        }
        if (!view.Feedback.SendButton.Interactable) return null;
        FeedbackSent++;
        return view.Feedback.SendButton;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"ratings {Ratings}, feedback {FeedbackSent}");
}
