namespace Mosaira.Game.Framework.Serialization;

/// <summary>A serializer that can hand its stored text as UTF-8 bytes, so a save need not make a string of it.</summary>
public interface IUtf8Serializer<in T>
{
    /// <summary>The stored text of <paramref name="value"/> as UTF-8; valid until the serializer writes again.</summary>
    ReadOnlySpan<byte> SerializeUtf8(T value);

    /// <summary>The bytes the last <see cref="SerializeUtf8"/> (or Serialize) wrote.</summary>
    ReadOnlySpan<byte> LastUtf8 { get; }
}
