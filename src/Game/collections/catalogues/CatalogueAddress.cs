using System.Globalization;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>
/// Catalogue addresses: "Tiles/" + id, "Backgrounds/" + id, and a background's pictures "Backgrounds/3[1]" (gameplay)
/// and "Backgrounds/3[2]" (home). Ids are plain decimal numbers.
/// </summary>
public static class CatalogueAddress
{
    public const string TilesPrefix = "Tiles/";
    public const string BackgroundsPrefix = "Backgrounds/";

    /// <summary>Index of a background's gameplay picture.</summary>
    public const int GameplayPicture = 1;

    /// <summary>Index of a background's home picture.</summary>
    public const int HomePicture = 2;

    public static string Background(string id) => BackgroundsPrefix + id;

    /// <summary>The address of one picture of a background: "Backgrounds/3" and 2 give "Backgrounds/3[2]".</summary>
    public static string Picture(string background, int picture) =>
        background + "[" + picture.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The address before its picture index: "Backgrounds/3[2]" gives "Backgrounds/3".</summary>
    public static string WithoutPicture(string address)
    {
        var bracket = address.IndexOf('[');
        return bracket < 0 ? address : address[..bracket];
    }

    /// <summary>The number after the "/" ("Backgrounds/3" gives 3); 0 when there is none.</summary>
    public static int Number(string address)
    {
        var bare = WithoutPicture(address);
        var slash = bare.IndexOf('/');
        return slash >= 0 && int.TryParse(bare.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static bool IsTiles(string address) => HasId(address, TilesPrefix);

    public static bool IsBackground(string address) => HasId(address, BackgroundsPrefix);

    private static bool HasId(string address, string prefix)
    {
        if (!address.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var rest = address.AsSpan(prefix.Length);
        if (rest.Length is 0 or > 9) return false;
        foreach (var c in rest)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
