using System.Globalization;
using System.Text;
using Mosaira.Engine;

namespace Mosaira.Desktop.Logging;

/// <summary>
/// Appends log lines to a file, one per line with a UTC timestamp. Once the file passes its size limit it is kept
/// as "*.1" and started afresh, at start-up and while running. A line that cannot be written (a full disk) is
/// dropped without an error; the next line that gets through says how many were lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultRotateAtBytes = 4 * 1024 * 1024;

    private readonly object _lock = new();
    private FileStream? _file;
    private long _size;
    private int _lost;
    private string? _lostReason;

    public FileLogSink(string path, long rotateAtBytes = DefaultRotateAtBytes)
    {
        Path = path;
        RotateAtBytes = rotateAtBytes;
        var info = new FileInfo(path);
        if (info.Exists && info.Length > rotateAtBytes) File.Move(path, path + ".1", overwrite: true);
        _file = Open(path);
        _size = _file.Length;
    }

    public string Path { get; }
    public long RotateAtBytes { get; }

    public void Write(LogLevel level, string tag, string message)
    {
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-7} {tag}: {message}\n";
        lock (_lock)
        {
            try
            {
                if (_size >= RotateAtBytes || _file == null) Rotate();
                if (_lost > 0)
                {
                    Append($"{line[..24]}Warning Log: {_lost} line(s) could not be written ({_lostReason})\n");
                    _lost = 0;
                }
                Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _lost++;
                _lostReason = e.Message;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
        }
    }

    private void Append(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        _file!.Write(bytes);
        _size += bytes.Length;
    }

    private void Rotate()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
        if (File.Exists(Path) && new FileInfo(Path).Length >= RotateAtBytes) File.Move(Path, Path + ".1", overwrite: true);
        _file = Open(Path);
        _size = _file.Length;
    }

    // Unbuffered, so a failed write leaves nothing behind to fail again.
    private static FileStream Open(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
}
