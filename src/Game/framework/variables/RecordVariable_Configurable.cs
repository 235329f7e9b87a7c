using Mosaira.Engine;
using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A persisted record (a table, a list of profiles …) replaced from remote configuration: an empty or absent
/// remote text keeps the record held, and so does a text the serializer cannot read (it is logged).
/// </summary>
public class RecordVariable_Configurable<T, S> : ReactiveVariable_CustomSerialized<T, S>, IConfigurableVariable
    where S : CustomSerializer<T>, new()
{
    private readonly RemoteValueBinding _remote;

    /// <param name="configName">The remote-configuration key; the storage key when omitted.</param>
    public RecordVariable_Configurable(string key, T defaultValue, string? configName = null) : base(key, defaultValue) =>
        _remote = new RemoteValueBinding(configName ?? key, Apply);

    public string ConfigName => _remote.ConfigName;

    public void Bind(IRemoteConfig config) => _remote.Bind(config, Sync);

    public void Sync(bool activated) => _remote.Sync(activated);

    private void Apply(string configName, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        T value;
        try
        {
            value = _serializer.Deserialize(text);
        }
        catch (Exception e)
        {
            Log.Warning("RemoteConfig", $"Remote value of {configName} '{text}' could not be read ({e.Message}); the value held stays");
            return;
        }
        Value = value;
    }
}
