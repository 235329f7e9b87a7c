namespace Mosaira.Game.Services.Commands;

/// <summary>Commands of the review-prompt service.</summary>
public static class AppReviewCommands
{
    /// <summary>Asks the review service whether to show its prompt; it decides.</summary>
    public const string AskForReview = "app_review.ask_for_review";
}
