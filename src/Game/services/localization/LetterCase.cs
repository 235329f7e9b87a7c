namespace Mosaira.Game.Services.Localization;

/// <summary>How a looked-up text is cased.</summary>
public enum LetterCase
{
    /// <summary>As the table has it.</summary>
    AsIs,
    Upper,
    Lower,

    /// <summary>First letter upper case, the rest as the table has it.</summary>
    Capitalized,
}
