using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// The remote side of a configurable variable: the configuration it is bound to, its key there, and
/// the subscription of the variable's sync handler to the fetch notification.
/// </summary>
public sealed class RemoteValueBinding
{
    private readonly Action<string, string?> _apply;
    private IRemoteConfig? _config;
    private Action<bool>? _handler;

    /// <param name="configName">The remote-configuration key.</param>
    /// <param name="apply">Called on sync with the key and its configured text.</param>
    public RemoteValueBinding(string configName, Action<string, string?> apply)
    {
        ConfigName = configName;
        _apply = apply;
    }

    public string ConfigName { get; }

    /// <summary>Subscribes the handler to the configuration's fetch notification (moving it off a previous one).</summary>
    public void Bind(IRemoteConfig config, Action<bool> syncHandler)
    {
        if (_config != null && _handler != null) _config.OnFetch.Unsubscribe(_handler);
        _config = config;
        _handler = syncHandler;
        config.OnFetch.Subscribe(syncHandler);
    }

    /// <summary>
    /// Applies the text configured under the key after a fetch that activated values; a fetch that activated
    /// nothing (a malformed override) leaves the value alone, as does an unbound binding.
    /// </summary>
    public void Sync(bool activated)
    {
        if (activated && _config != null) _apply(ConfigName, _config.GetString(ConfigName));
    }
}
