/*
 * Turns a JSON sprite manifest and the picture it names into a lookup of sprites that share one
 * texture. Load reads the manifest file and hands its text to FromJson, with a callback that
 * resolves and reads the picture relative to the manifest's folder. FromJson parses the text, gets
 * the texture, then builds the entries one by one against its size. Faults in the data are logged
 * and end in null, a dropped entry or a default value, while a null delegate or loader and a scale
 * that is not positive throw.
 */
using System.Numerics;
using System.Text.Json;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Named sprites cut from one texture, read from a JSON manifest:
/// <c>{"texture":"ui.png","sprites":[{"name":"panel","x":0,"y":0,"w":64,"h":64,"border":[l,t,r,b],"pivot":[0.5,0.5]}]}</c>.
/// A missing or broken manifest or picture answers null and logs; a bad entry is logged and left out.
/// </summary>
public sealed class SpriteAtlas
{
    private const string Tag = "SpriteAtlas";
    /// <summary>
    /// Compares names ordinally, so "Panel" and "panel" are two sprites.
    /// </summary>
    private readonly Dictionary<string, Sprite> _byName;
    private readonly Sprite[] _sprites;

    /// <summary>
    /// Takes the array without copying it and expects unique names, which FromJson ensures: with
    /// duplicates the dictionary would hold the last one while the list held both.
    /// </summary>
    private SpriteAtlas(string name, Texture texture, Sprite[] sprites)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites;
        _byName = new Dictionary<string, Sprite>(sprites.Length, StringComparer.Ordinal);
        foreach (var s in sprites) _byName[s.Name] = s;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Get(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// On false the sprite is null in spite of its non-nullable type, so check the result before
    /// using it.
    /// </summary>
    public bool TryGet(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    /// <summary>
    /// Reads a manifest file and its picture through <paramref name="loader"/>. The picture must lie in the
    /// manifest's folder or below it.
    /// </summary>
    public static SpriteAtlas? Load(string manifestPath, ITextureLoader loader, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(loader);
        string json;
        try
        {
            json = File.ReadAllText(manifestPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning(Tag, $"Cannot read atlas manifest '{manifestPath}': {e.Message}");
            return null;
        }
        // The full path is taken first because a bare file name such as "ui.json" has no directory
        // part of its own.
        var folder = Path.GetDirectoryName(Path.GetFullPath(manifestPath)) ?? ".";
        return FromJson(json, manifestPath, textureName => LoadPicture(folder, textureName, loader), pixelsPerUnit);
    }

    /// <summary>
    /// Builds an atlas from manifest text; <paramref name="loadTexture"/> answers the picture the manifest
    /// names, or null when it cannot.
    /// </summary>
    public static SpriteAtlas? FromJson(string json, string sourceName, Func<string, Texture?> loadTexture,
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(loadTexture);
        // Written as a negated comparison so that NaN is refused too.
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        SpriteAtlasManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(json, SpriteAtlasJsonContext.Default.SpriteAtlasManifest);
        }
        catch (JsonException e)
        {
            Log.Warning(Tag, $"Atlas manifest '{sourceName}' is not valid: {e.Message}");
            return null;
        }
        // The JSON text "null" parses without an exception into a null manifest, which is caught
        // here along with a missing or empty texture name.
        if (manifest?.Texture is not { Length: > 0 } textureName || manifest.Sprites == null)
        {
            Log.Warning(Tag, $"Atlas manifest '{sourceName}' needs a \"texture\" and a \"sprites\" list");
            return null;
        }
        // The picture comes before the entries because each rectangle is checked against its width
        // and height.
        var texture = loadTexture(textureName);
        if (texture == null)
        {
            Log.Warning(Tag, $"Atlas '{sourceName}': picture '{textureName}' could not be loaded");
            return null;
        }

        var sprites = new List<Sprite>(manifest.Sprites.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in manifest.Sprites)
        {
            var sprite = entry == null ? null : CreateSprite(entry, texture, pixelsPerUnit, sourceName);
            if (sprite == null) continue;
            // A name is claimed only once its sprite was built: if the first "panel" lies outside
            // the picture, a later valid "panel" is still kept.
            if (!names.Add(sprite.Name))
            {
                Log.Warning(Tag, $"Atlas '{sourceName}': sprite '{sprite.Name}' appears twice; the first is kept");
                continue;
            }
            sprites.Add(sprite);
        }
        return new SpriteAtlas(sourceName, texture, sprites.ToArray());
    }

    /// <summary>
    /// A missing name or a bad rectangle drops the entry; a bad pivot or border only falls back to
    /// its default.
    /// </summary>
    private static Sprite? CreateSprite(SpriteAtlasEntry entry, Texture texture, float pixelsPerUnit, string sourceName)
    {
        if (string.IsNullOrEmpty(entry.Name))
        {
            Log.Warning(Tag, $"Atlas '{sourceName}': a sprite without a name is left out");
            return null;
        }
        var rect = new RectF(entry.X, entry.Y, entry.W, entry.H);
        // Touching the far edge is allowed: in a picture 64 wide, x 32 with w 32 ends at 64 and
        // passes, x 33 ends at 65 and fails. Empty sizes must stop here, since the Sprite
        // constructor throws on them.
        if (!(entry.W > 0 && entry.H > 0 && entry.X >= 0 && entry.Y >= 0 && rect.XMax <= texture.Width && rect.YMax <= texture.Height))
        {
            Log.Warning(Tag, $"Atlas '{sourceName}': sprite '{entry.Name}' {rect} does not lie inside the {texture.Width}x{texture.Height} picture; left out");
            return null;
        }
        return new Sprite(texture, rect, ReadPivot(entry, sourceName), pixelsPerUnit, ReadBorder(entry, sourceName), entry.Name);
    }

    /// <summary>
    /// Values outside 0 to 1 are accepted, which puts the pivot outside the sprite.
    /// </summary>
    private static Vector2 ReadPivot(SpriteAtlasEntry entry, string sourceName)
    {
        var centre = new Vector2(0.5f, 0.5f);
        if (entry.Pivot == null) return centre;
        if (entry.Pivot.Length == 2 && float.IsFinite(entry.Pivot[0]) && float.IsFinite(entry.Pivot[1]))
            return new Vector2(entry.Pivot[0], entry.Pivot[1]);
        Log.Warning(Tag, $"Atlas '{sourceName}': sprite '{entry.Name}' has a bad pivot; centred");
        return centre;
    }

    private static SpriteBorder ReadBorder(SpriteAtlasEntry entry, string sourceName)
    {
        var b = entry.Border;
        if (b == null) return default;
        // Opposite sides may meet but not overlap: for a width of 64, left 32 and right 32 pass,
        // while 40 and 30 make 70 and the border is dropped.
        if (b.Length == 4 && b.All(v => v >= 0) && b[0] + b[2] <= entry.W && b[1] + b[3] <= entry.H)
            return new SpriteBorder(b[0], b[1], b[2], b[3]);
        Log.Warning(Tag, $"Atlas '{sourceName}': sprite '{entry.Name}' has a bad border; drawn without one");
        return default;
    }

    /// <summary>
    /// When this returns null, FromJson logs a warning of its own and gives up the whole atlas.
    /// </summary>
    private static Texture? LoadPicture(string folder, string textureName, ITextureLoader loader)
    {
        // The closing separator keeps a sibling folder from matching as a prefix: "/art/ui" alone
        // would also match "/art/ui2/a.png".
        var root = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        string path;
        try
        {
            // Resolves ".." before the prefix test: under "/art/ui/", "../a.png" becomes
            // "/art/a.png" and is refused.
            path = Path.GetFullPath(Path.Combine(root, textureName));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning(Tag, $"Atlas picture name '{textureName}' is not a valid path: {e.Message}");
            return null;
        }
        // Path.Combine discards the folder when the name is rooted, so rooted names are refused
        // even if they point into it.
        if (Path.IsPathRooted(textureName) || !path.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Warning(Tag, $"Atlas picture '{textureName}' lies outside the manifest's folder; refused");
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"Cannot read atlas picture '{path}': {e.Message}");
            return null;
        }
        return loader.LoadTexture(bytes, textureName);
    }
}
