/*
 * Keeps a string under a storage key, with CustomSerializer_String supplied to the base as its
 * serializer.
 */
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted text.</summary>
public class StringVariable : ReactiveVariable_CustomSerialized<string, CustomSerializer_String>
{
    public StringVariable(string key, string defaultValue = "") : base(key, defaultValue) { }
}
