namespace Mosaira.Game.Services.Assets;

/// <summary>
/// Asset addresses: "Tiles/" + id (a tile-set atlas) and "Backgrounds/" + id + "[k]" (picture k of a background:
/// 1 gameplay, 2 home; a bare background address names its home picture). Only these kinds with plain decimal
/// numbers name a file, so an address read from storage or configuration can never reach outside the content folder.
/// </summary>
public static class AssetAddress
{
    public const string TilesPrefix = "Tiles/";
    public const string BackgroundsPrefix = "Backgrounds/";

    public static string Tiles(int id) => TilesPrefix + id;

    public static string Background(int id) => BackgroundsPrefix + id;

    /// <summary>The content-relative file of an address, or null when the address is not a known kind.</summary>
    public static string? ToContentPath(string? address)
    {
        if (address == null) return null;
        if (TryId(address, TilesPrefix, out var id)) return Path.Combine("tiles", id + ".png");
        var picture = "2";
        var bracket = address.IndexOf('[');
        if (bracket > 0 && address.EndsWith(']') && TryId("[" + address[(bracket + 1)..^1], "[", out var k) && k.Length == 1)
        {
            picture = k;
            address = address[..bracket];
        }
        if (TryId(address, BackgroundsPrefix, out id)) return Path.Combine("backgrounds", id + "-" + picture + ".png");
        return null;
    }

    private static bool TryId(string address, string prefix, out string id)
    {
        id = "";
        if (!address.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var rest = address.AsSpan(prefix.Length);
        if (rest.Length is 0 or > 9) return false;
        foreach (var c in rest)
            if (c is < '0' or > '9') return false;
        id = rest.ToString();
        return true;
    }
}
