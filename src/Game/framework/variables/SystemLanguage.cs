/*
 * Numbers the languages by their order here, Unknown being 0 and so the default, so inserting an
 * entry renumbers those after it.
 */
namespace Mosaira.Game.Framework.Variables;

/// <summary>Languages a device may report.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Dutch,
    Polish,
    Russian,
    Ukrainian,
    Turkish,
    Arabic,
    Hindi,
    Indonesian,
    Thai,
    Vietnamese,
    Japanese,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
}
