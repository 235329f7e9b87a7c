using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted variable that also takes its value from remote configuration.</summary>
public interface IConfigurableVariable : ISerialized
{
    /// <summary>The remote-configuration key.</summary>
    string ConfigName { get; }

    /// <summary>Connects the variable to the configuration it synchronises with at every fetch.</summary>
    void Bind(IRemoteConfig config);

    /// <summary>Takes the value configured under <see cref="ConfigName"/>.</summary>
    void Sync(bool activated);
}
