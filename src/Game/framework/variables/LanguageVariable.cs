/*
 * Persists a device language by its enumeration name; stored text naming no member is logged and
 * replaced by the default, English unless given.
 */
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted device language.</summary>
public class LanguageVariable : ReactiveVariable_CustomSerialized<SystemLanguage, CustomSerializer_SystemLanguage>
{
    public LanguageVariable(string key, SystemLanguage defaultValue = SystemLanguage.English) : base(key, defaultValue) { }
}
