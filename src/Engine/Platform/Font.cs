namespace Mosaira.Engine.Platform;

/// <summary>A font face. <see cref="Handle"/> belongs to the renderer that made it.</summary>
public sealed class Font
{
    public Font(string name, object? handle = null, bool bold = false)
    {
        Name = name;
        Handle = handle;
        Bold = bold;
    }

    public string Name { get; }
    public object? Handle { get; }
    public bool Bold { get; }
}

/// <summary>Measures text the way the renderer draws it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at the given size.</summary>
    System.Numerics.Vector2 Measure(Font? font, string text, float size);
}
