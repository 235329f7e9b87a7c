using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Framework.RemoteConfig;

namespace Mosaira.Game.Rewards.Loot;

/// <summary>
/// A persisted loot table replaced from remote configuration: an empty or absent remote text keeps the table
/// held, and so does a text that cannot be read (it is logged).
/// </summary>
public sealed class LootTable_Configurable : ReactiveVariable_CustomSerialized<LootTable, CustomSerializer_LootTable>, IConfigurableVariable
{
    private readonly RemoteValueBinding _remote;

    /// <param name="configName">The remote-configuration key; the storage key when omitted.</param>
    public LootTable_Configurable(string key, LootTable defaultValue, string? configName = null) : base(key, defaultValue) =>
        _remote = new RemoteValueBinding(configName ?? key, Apply);

    public string ConfigName => _remote.ConfigName;

    public void Bind(IRemoteConfig config) => _remote.Bind(config, Sync);

    public void Sync(bool activated) => _remote.Sync(activated);

    private void Apply(string configName, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        LootTable table;
        try
        {
            table = _serializer.Deserialize(text);
        }
        catch (Exception e)
        {
            Log.Warning("RemoteConfig", $"Remote loot table {configName} '{text}' could not be read ({e.Message}); the table held stays");
            return;
        }
        Value = table;
    }
}
