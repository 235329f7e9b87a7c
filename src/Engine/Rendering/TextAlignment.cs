namespace Mosaira.Engine.Rendering;

/// <summary>Which point of a line of text sits at its anchor horizontally.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
