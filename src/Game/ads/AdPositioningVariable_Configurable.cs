using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Ads;

/// <summary>
/// The interstitial switches, fed from remote configuration: at every fetch the text under <see cref="ConfigName"/>
/// is parsed into a new record. An empty or unreadable text keeps the record in place (the latter is logged).
/// </summary>
public sealed class AdPositioningVariable_Configurable
{
    public const string DefaultConfigName = "ad_positioning";

    private static readonly JsonSerializerOptions Json = new() { AllowTrailingCommas = true };

    private readonly Action<bool> _sync;
    private readonly Subscriptions _subscriptions = new();
    private IRemoteConfig? _config;

    public AdPositioningVariable_Configurable(string configName = DefaultConfigName)
    {
        ConfigName = configName;
        _sync = _ => Synchronize();
    }

    public string ConfigName { get; }

    public AdPositioningData Value { get; private set; } = new();

    /// <summary>Raised after a new record was stored.</summary>
    public SimpleEvent OnValueChanged { get; } = new();

    /// <summary>Synchronises once and then at every fetch.</summary>
    public void Bind(IRemoteConfig config)
    {
        Unbind();
        _config = config;
        Synchronize();
        _subscriptions.Listen(config.OnFetch, _sync);
    }

    public void Unbind()
    {
        _subscriptions.UndoAll();
        _config = null;
    }

    private void Synchronize()
    {
        var text = _config?.GetString(ConfigName);
        if (string.IsNullOrWhiteSpace(text)) return;
        try
        {
            Value = JsonSerializer.Deserialize<AdPositioningData>(text, Json) ?? Value;
            OnValueChanged.Invoke();
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            Log.Warning(AdsLog.Tag, $"{ConfigName}: '{text}' is not an ad positioning record ({e.Message}); keeping the last one.");
        }
    }
}
