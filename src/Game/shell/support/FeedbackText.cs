using System.Globalization;

namespace Mosaira.Game.Shell.Support;

/// <summary>The feedback form's rule: a text of 16 to 600 characters can be sent; the counter shows the length against the bound it misses.</summary>
public readonly record struct FeedbackText(int Length)
{
    public const int MinLength = 16;
    public const int MaxLength = 600;

    public bool IsValid => Length is >= MinLength and <= MaxLength;

    /// <summary>"15/16" while too short, else "{length}/600".</summary>
    public string Counter => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Length, Length < MinLength ? MinLength : MaxLength);
}
