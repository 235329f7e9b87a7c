using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Services.RemoteConfig;

/// <summary>
/// Remote configuration from files: the shipped defaults, replaced key by key by an override file in the
/// data folder when one exists. A file that cannot be read or parsed is logged and changes nothing.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    /// <summary>Log tag of configuration messages.</summary>
    public const string LogTag = "RemoteConfig";

    private readonly string? _overridePath;
    private readonly Dictionary<string, string> _defaults;
    private Dictionary<string, string> _values;

    /// <param name="defaultsPath">The shipped defaults (content/config/remote-config.json).</param>
    /// <param name="overridePath">The override file in the data folder; may be absent.</param>
    public FileRemoteConfig(string defaultsPath, string? overridePath)
    {
        _overridePath = overridePath;
        _defaults = Read(defaultsPath) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        _values = _defaults;
    }

    public BoolEvent OnFetch { get; } = new();

    public IReadOnlyDictionary<string, string> Values => _values;

    public string GetString(string key) => _values.TryGetValue(key, out var text) ? text : "";

    /// <summary>
    /// Activates the defaults with the override file's values on top. A malformed override leaves the
    /// active values as they were and reports false.
    /// </summary>
    public void Fetch(Action<bool>? onComplete = null)
    {
        var activated = true;
        if (_overridePath != null && File.Exists(_overridePath))
        {
            var overrides = Read(_overridePath);
            if (overrides == null) activated = false;
            else _values = Merge(_defaults, overrides);
        }
        else
        {
            _values = _defaults;
        }
        OnFetch.Invoke(activated);
        onComplete.Fire(activated);
    }

    private static Dictionary<string, string> Merge(Dictionary<string, string> defaults, Dictionary<string, string> overrides)
    {
        var merged = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        foreach (var (key, text) in overrides) merged[key] = text;
        return merged;
    }

    private static Dictionary<string, string>? Read(string path)
    {
        try
        {
            return RemoteConfigText.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(LogTag, $"Configuration file {path} ignored: {e.Message}");
            return null;
        }
    }
}
