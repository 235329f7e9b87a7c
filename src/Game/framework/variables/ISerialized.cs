using Mosaira.Engine.Platform;

namespace Mosaira.Game.Framework.Variables;

/// <summary>What the storage service sees of a persisted variable.</summary>
public interface ISerialized : IReactiveVariable
{
    /// <summary>The storage key.</summary>
    string Key { get; }

    /// <summary>The value changed since it was last turned into text.</summary>
    bool IsDirty { get; set; }

    /// <summary>Serializes when dirty, tells the on-save handlers and returns the stored text.</summary>
    string Serialized_Save();

    /// <summary>Serializes when dirty, tells the on-save handlers and writes the stored text under <see cref="Key"/>.</summary>
    void SaveTo(IKeyValueStore store) => store.Set(Key, Serialized_Save());

    /// <summary>Takes a stored text and deserializes it (a bad text gives the default, logged).</summary>
    void Serialized_Load(string text);

    /// <summary>Resets to a fresh copy of the default without notifying.</summary>
    void SetDefaultValue();

    /// <summary>Marks dirty and calls the change handlers at once.</summary>
    void ForceSerialize();
}
