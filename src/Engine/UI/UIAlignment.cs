namespace Mosaira.Engine.UI;

/// <summary>Nine-way alignment of text in its rectangle or of children in a layout.</summary>
public enum UIAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
