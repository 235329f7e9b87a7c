namespace Mosaira.Desktop;

/// <summary>
/// The process's resident memory as the kernel counts it now (/proc/self/statm), read again on each call through
/// one open file and one buffer, so a read makes no garbage. Zero where there is no such file.
/// </summary>
public sealed class ResidentMemory : IDisposable
{
    private readonly FileStream? _statm;
    private readonly byte[] _buffer = new byte[128];

    public ResidentMemory()
    {
        try
        {
            if (OperatingSystem.IsLinux()) _statm = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _statm = null;
        }
    }

    public long Bytes()
    {
        if (_statm == null) return 0;
        try
        {
            _statm.Position = 0;
            var read = _statm.Read(_buffer);
            return ResidentPages(_buffer.AsSpan(0, read)) * Environment.SystemPageSize;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>The second field of statm text ("size resident shared text lib data dt", in pages).</summary>
    public static long ResidentPages(ReadOnlySpan<byte> statm)
    {
        var field = 0;
        long value = 0;
        foreach (var b in statm)
        {
            if (b == (byte)' ')
            {
                if (field == 1) return value;
                field++;
                value = 0;
            }
            else if (b is >= (byte)'0' and <= (byte)'9') value = value * 10 + (b - '0');
            else break;
        }
        return field == 1 ? value : 0;
    }

    public void Dispose() => _statm?.Dispose();
}
