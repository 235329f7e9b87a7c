/*
 * Runs the application from start to exit and returns the process exit code. Run creates and locks
 * the data folder before opening the log or the store inside it, then hands over to the headless
 * or the window loop. However that loop ends, the finally block calls Leave to save the store, and
 * only then removes the log sinks. An unusable folder stops the start, while a log or store that
 * cannot be opened is replaced by a fallback.
 */
using Mosaira.Desktop.Logging;
using Mosaira.Desktop.Options;
using Mosaira.Desktop.Storage;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop;

/// <summary>
/// The application around the game loop: data folder, log file, store, and leaving the app
/// (window closed, time up or a stop signal), which always saves the store.
/// </summary>
public sealed class DesktopApp
{
    private readonly DesktopOptions _options;

    public DesktopApp(DesktopOptions options) => _options = options;

    /// <summary>The app's stop request and leaving hook.</summary>
    public AppLifetime Lifetime { get; } = new();

    /// <summary>Exit code when the data folder cannot be used (cannot be created or written, or another game holds it).</summary>
    public const int DataFolderUnusable = 2;

    public int Run()
    {
        // Null exactly when headless, which is why the window branch below can use it with a
        // null-forgiving mark.
        using var ahead = _options.Headless ? null : WindowHeadStart.Begin();
        var data = DataFolder.Resolve(_options.DataDir);
        // No log sink exists yet, so folder problems go to standard error; other kinds of
        // exception are not caught here.
        try
        {
            data.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MosairaConnect: the data folder '{data.Path}' cannot be created: {e.Message}");
            return DataFolderUnusable;
        }
        // Held until Run returns, so the lock outlasts the finally block in which the store is
        // saved.
        using var folderLock = DataFolderLock.TryAcquire(data, out var lockError);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"MosairaConnect: {lockError}");
            return DataFolderUnusable;
        }

        using var fileLog = OpenLog(data);
        var console = new ConsoleLogSink();
        if (fileLog != null) Log.AddSink(fileLog);
        Log.AddSink(console);
        Lifetime.ListenToProcessSignals();
        // Nothing is opened here; OpenStore is passed as a callback for the lazy store to call.
        var store = new LazyKeyValueStore(() => OpenStore(data));
        try
        {
            // The seed is logged so that a run started without one can be repeated with the same
            // value.
            var seed = _options.Seed ?? Environment.TickCount;
            Log.Info("App", $"Starting in '{data.Path}' with seed {seed}{(_options.Headless ? ", headless" : "")}");
            var random = new SeededRandom(seed);
            return _options.Headless
                ? HeadlessLoop.Run(_options, store, random, Lifetime)
                : WindowLoop.Run(_options, store, random, Lifetime, ahead!);
        }
        catch (Exception e)
        {
            Log.Exception("App", e);
            // Differs from DataFolderUnusable, so a caller can tell a failed run from a folder
            // problem.
            return 1;
        }
        finally
        {
            // Has to come before the sinks are removed, because Leave logs whether the save
            // worked.
            Leave(store);
            Lifetime.Dispose();
            Log.RemoveSink(console);
            if (fileLog != null) Log.RemoveSink(fileLog);
        }
    }

    private void Leave(IKeyValueStore store)
    {
        // The leaving hook comes before the flush, so values it writes to the store are still
        // saved.
        Lifetime.Leave();
        store.Flush();
        // Only an opened SQLite store reports lost values; a store never opened, or the in-memory
        // fallback, counts as 0.
        var lost = store is LazyKeyValueStore { IsOpen: true, Opened: SqliteKeyValueStore sqlite } ? sqlite.Close() : 0;
        (store as IDisposable)?.Dispose();
        if (lost == 0) Log.Info("App", "Left the app; store saved");
        else Log.Error("App", $"Left the app; {lost} value(s) could not be saved");
    }

    private static FileLogSink? OpenLog(DataFolder data)
    {
        try
        {
            return new FileLogSink(data.LogPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log '{data.LogPath}' cannot be written ({e.Message}); logging to the terminal only.");
            // Null tells Run to go on with the console sink alone.
            return null;
        }
    }

    private static IKeyValueStore OpenStore(DataFolder data)
    {
        try
        {
            return SqliteKeyValueStore.Open(data.StorePath);
        }
        catch (Exception e)
        {
            Log.Error("Store", $"The store at '{data.StorePath}' cannot be opened ({e.Message}); this session's progress will not be kept.");
            // Lets the session run without a usable store; values then live only as long as the
            // process.
            return new InMemoryKeyValueStore();
        }
    }
}
