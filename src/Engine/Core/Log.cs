namespace Mosaira.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where log lines go: the desktop host adds a file sink, tests may add a capturing one.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string tag, string message);
}

/// <summary>Tagged logging. With no sink attached, lines go to standard error. Logging never throws: a failing sink loses the line.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Lock = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink) { lock (Lock) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Lock) Sinks.Remove(sink); }

    public static void Debug(string tag, string message) => Write(LogLevel.Debug, tag, message);
    public static void Info(string tag, string message) => Write(LogLevel.Info, tag, message);
    public static void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);
    public static void Error(string tag, string message) => Write(LogLevel.Error, tag, message);
    public static void Exception(string tag, Exception e)
    {
        Interlocked.Increment(ref _exceptions);
        Write(LogLevel.Error, tag, e.ToString());
    }

    private static int _exceptions;

    /// <summary>Exceptions logged since the process started (a soak run reports them).</summary>
    public static int ExceptionsLogged => Volatile.Read(ref _exceptions);

    public static void Write(LogLevel level, string tag, string message)
    {
        if (level < MinimumLevel) return;
        ILogSink[] sinks;
        lock (Lock) sinks = Sinks.ToArray();
        if (sinks.Length == 0)
        {
            try { Console.Error.WriteLine($"[{level}] {tag}: {message}"); }
            catch (Exception) { }
            return;
        }
        foreach (var s in sinks)
        {
            try { s.Write(level, tag, message); }
            catch (Exception) { }
        }
    }
}
