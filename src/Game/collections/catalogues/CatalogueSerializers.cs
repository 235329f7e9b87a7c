using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>
/// The tile-set catalogue's JSON. A text without a tile-set list, with an entry that is not a tile-set address, or that
/// names one address twice is refused (throws), so the variable keeps what it holds and the refusal is logged. An empty
/// list reads as a catalogue not set up yet.
/// </summary>
public sealed class CustomSerializer_TilesData : CustomSerializer_Json<TilesData>
{
    protected override JsonSerializerOptions Options => CatalogueJson.Options;

    public override TilesData Deserialize(string? text)
    {
        var data = base.Deserialize(text);
        CatalogueJson.Check(data.t, e => e?.a, address => CatalogueAddress.IsTiles(address), "tile set");
        return data;
    }
}

/// <summary>The background catalogue's JSON, refused on the same faults as the tile-set catalogue's.</summary>
public sealed class CustomSerializer_BackgroundsData : CustomSerializer_Json<BackgroundsData>
{
    protected override JsonSerializerOptions Options => CatalogueJson.Options;

    public override BackgroundsData Deserialize(string? text)
    {
        var data = base.Deserialize(text);
        CatalogueJson.Check(data.d, e => e?.id, id => CatalogueAddress.IsBackground(CatalogueAddress.Background(id)), "background");
        return data;
    }
}

internal static class CatalogueJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public static void Check<T>(IReadOnlyList<T?>? entries, Func<T?, string?> key, Func<string, bool> valid, string kind)
    {
        if (entries == null) throw new JsonException($"the catalogue has no {kind} list");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var k = key(entry);
            if (k == null || !valid(k)) throw new JsonException($"'{k}' is not a {kind} of the catalogue");
            if (!seen.Add(k)) throw new JsonException($"the catalogue names {kind} '{k}' twice");
        }
    }
}
