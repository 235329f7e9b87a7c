using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Rewards.Loot;

/// <summary>
/// A loot table as JSON with its members' own names; on writing every member equal to its default is left out,
/// on reading every missing member takes its default.
/// </summary>
public sealed class CustomSerializer_LootTable : CustomSerializer_Json<LootTable>
{
    private static readonly JsonSerializerOptions LootOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OmitDefaults } },
    };

    protected override JsonSerializerOptions Options => LootOptions;

    /// <summary>Each member is written only when it differs from its value on a freshly made record.</summary>
    private static void OmitDefaults(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject == null) return;
        var fresh = info.CreateObject();
        foreach (var property in info.Properties)
        {
            if (property.Get is not { } get) continue;
            var defaultValue = get(fresh);
            property.ShouldSerialize = (_, value) => !Equals(value, defaultValue);
        }
    }
}
