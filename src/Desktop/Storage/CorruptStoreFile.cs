using System.Globalization;

namespace Mosaira.Desktop.Storage;

/// <summary>Moves an unreadable store file (and its WAL side files) out of the way so a fresh one can be made.</summary>
public static class CorruptStoreFile
{
    /// <summary>Renames <paramref name="path"/> to "&lt;path&gt;.corrupt-&lt;timestamp&gt;" and returns the new name.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix, overwrite: true);
        return target;
    }
}
