using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.Desktop.Logging;

/// <summary>Appends log lines to a file, one per line with a UTC timestamp. A log past its size limit is kept as "*.1" and started afresh.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateAtBytes = 4 * 1024 * 1024;

    private readonly object _lock = new();
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = path;
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateAtBytes) File.Move(path, path + ".1", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string tag, string message)
    {
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-7} {tag}: {message}";
        lock (_lock) _writer.WriteLine(line);
    }

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }
}
