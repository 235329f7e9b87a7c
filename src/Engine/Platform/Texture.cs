namespace Mosaira.Engine.Platform;

/// <summary>A loaded picture. <see cref="Handle"/> belongs to the renderer that made it.</summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(int width, int height, object? handle = null, string name = "")
    {
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        Handle = handle;
        Name = name;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; set; }
    public string Name { get; }
    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}

/// <summary>Loads textures from encoded image bytes (PNG).</summary>
public interface ITextureLoader
{
    /// <summary>Returns null and logs when the bytes are not a picture.</summary>
    Texture? LoadTexture(byte[] encoded, string name);
    /// <summary>A texture from raw RGBA pixels, row by row from the top.</summary>
    Texture CreateTexture(int width, int height, byte[] rgba, string name);
}
