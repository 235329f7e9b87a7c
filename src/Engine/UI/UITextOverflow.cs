namespace Mosaira.Engine.UI;

/// <summary>What a text does when its lines do not fit its rectangle.</summary>
public enum UITextOverflow
{
    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
    /// <summary>Lines below the rectangle's bottom are left out.</summary>
    Truncate,
    /// <summary>The size shrinks (not below <see cref="UIText.MinFontSize"/>) until the text fits.</summary>
    Shrink,
}
