using System.Text;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The zero-terminated UTF-8 bytes of the texts drawn, kept per string object: a text drawn every frame is
/// converted once instead of on every draw. Forgets everything once it holds many texts.
/// </summary>
public sealed class Utf8TextCache
{
    public const int MaxEntries = 1024;

    private readonly Dictionary<string, byte[]> _bytes = new(ReferenceEqualityComparer.Instance);

    public int Count => _bytes.Count;

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes)) return bytes;
        if (_bytes.Count >= MaxEntries) _bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes.Add(text, bytes);
        return bytes;
    }
}
