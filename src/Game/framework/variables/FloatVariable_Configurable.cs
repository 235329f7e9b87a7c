using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A persisted float set from remote configuration.
/// At every remote-configuration fetch an empty remote text resets it to its default; any other
/// text is read and written through the Value setter.
/// </summary>
public class FloatVariable_Configurable : FloatVariable, IConfigurableVariable
{
    private readonly RemoteValueBinding _remote;

    /// <param name="configName">The remote-configuration key; the storage key when omitted.</param>
    public FloatVariable_Configurable(string key, float defaultValue = 0f, string? configName = null)
        : base(key, defaultValue) =>
        _remote = new RemoteValueBinding(configName ?? key, ApplyRemoteText);

    public string ConfigName => _remote.ConfigName;

    public void Bind(IRemoteConfig config) => _remote.Bind(config, Sync);

    public virtual void Sync(bool activated) => _remote.Sync(activated);
}
