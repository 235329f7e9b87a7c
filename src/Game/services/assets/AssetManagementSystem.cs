using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Game.Services.Assets;

/// <summary>
/// Loads pictures by address (<see cref="AssetAddress"/>) from the content folder, asynchronously: the file is
/// read off the main thread, the texture is made on the main thread (graphics resources must be), and every
/// answer arrives on the main thread. A missing, unreadable or broken file answers null and logs; it never
/// throws. Loaded textures are kept per address, and loads of one address already under way are shared.
/// Call it from the main thread.
/// </summary>
public sealed class AssetManagementSystem : GameSystem
{
    private const string Tag = "Assets";

    private readonly ContentLocator _content;
    private readonly MainThreadQueue _mainThread;
    private readonly Dictionary<string, Texture> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<Texture?>>> _waiting = new(StringComparer.Ordinal);
    private readonly List<Task> _reads = new();

    public AssetManagementSystem(ContentLocator content, ITextureLoader textures, MainThreadQueue mainThread)
    {
        _content = content;
        Textures = textures;
        _mainThread = mainThread;
    }

    /// <summary>The texture maker of the host, for pictures made in code.</summary>
    public ITextureLoader Textures { get; }

    public override void Initialize() => MarkInitialized();

    /// <summary>A loader for one address.</summary>
    public AssetInjector CreateInjector(string address) => new(this, address);

    /// <summary>True when the address names a file that is present.</summary>
    public bool Exists(string address) =>
        AssetAddress.ToContentPath(address) is { } path && File.Exists(_content.PathOf(path));

    /// <summary>
    /// Answers the texture of <paramref name="address"/> through <paramref name="onLoaded"/> on the main thread,
    /// at the earliest on the next frame; null when it cannot be had. <paramref name="forceReload"/> reads the file
    /// again instead of answering the kept texture.
    /// </summary>
    public void LoadTexture(string address, Action<Texture?> onLoaded, bool forceReload = false)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (!forceReload && _loaded.TryGetValue(address, out var kept))
        {
            _mainThread.Post(() => onLoaded(kept));
            return;
        }
        if (_waiting.TryGetValue(address, out var callbacks))
        {
            callbacks.Add(onLoaded);
            return;
        }
        _waiting[address] = [onLoaded];

        var relative = AssetAddress.ToContentPath(address);
        if (relative == null)
        {
            Log.Warning(Tag, $"'{address}' is not an asset address");
            _mainThread.Post(() => Answer(address, null));
            return;
        }
        var path = _content.PathOf(relative);
        _reads.RemoveAll(t => t.IsCompleted);
        _reads.Add(Task.Run(() => ReadFile(path)).ContinueWith(read =>
            _mainThread.Post(() => Answer(address, read.Result == null ? null : MakeTexture(read.Result, address))),
            TaskScheduler.Default));
    }

    /// <summary>
    /// Blocks until every file read started so far has posted its answer to the main thread, where the next frame
    /// hands it out; false when that takes longer than <paramref name="timeout"/>. For hosts that step frames
    /// themselves (tests, headless tools), instead of watching the clock.
    /// </summary>
    public bool WaitForReads(TimeSpan timeout)
    {
        _reads.RemoveAll(t => t.IsCompleted);
        if (_reads.Count == 0) return true;
        try
        {
            return Task.WaitAll(_reads.ToArray(), timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    /// <summary>Counts another read off the main thread among those <see cref="WaitForReads"/> waits for.</summary>
    public Task Track(Task read)
    {
        _reads.RemoveAll(t => t.IsCompleted);
        _reads.Add(read);
        return read;
    }

    /// <summary>The texture of <paramref name="address"/>, or null; the task completes on the main thread.</summary>
    public Task<Texture?> LoadTextureAsync(string address, bool forceReload = false)
    {
        var answer = new TaskCompletionSource<Texture?>();
        LoadTexture(address, texture => answer.SetResult(texture), forceReload);
        return answer.Task;
    }

    /// <summary>Forgets the kept texture of an address; the next load reads the file again.</summary>
    public void Release(string address) => _loaded.Remove(address);

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // Any failure answers "nothing": a load must never be left without an answer.
            Log.Warning(Tag, $"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    private Texture? MakeTexture(byte[] bytes, string address)
    {
        try
        {
            var texture = Textures.LoadTexture(bytes, address);
            if (texture == null) Log.Warning(Tag, $"'{address}' is not a picture");
            return texture;
        }
        catch (Exception e)
        {
            Log.Warning(Tag, $"'{address}' could not be made into a texture: {e.Message}");
            return null;
        }
    }

    private void Answer(string address, Texture? texture)
    {
        if (texture != null) _loaded[address] = texture;
        if (!_waiting.Remove(address, out var callbacks)) return;
        foreach (var callback in callbacks)
        {
            try { callback(texture); }
            catch (Exception e) { Log.Exception(Tag, e); }
        }
    }
}
