namespace Mosaira.Game.Framework.Serialization;

/// <summary>Turns a value into its stored text and back.</summary>
public abstract class CustomSerializer<T>
{
    /// <summary>The stored text of the value.</summary>
    public abstract string Serialize(T value);

    /// <summary>The value of a stored text; <c>null</c> means nothing was stored. May throw on text it cannot read.</summary>
    public abstract T Deserialize(string? text);
}
