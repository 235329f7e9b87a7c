namespace Mosaira.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum UIFillMethod
{
    /// <summary>From one side to the other (<see cref="UIImage.FillOrigin"/>).</summary>
    Horizontal,
    /// <summary>A sweep around the centre, starting at the top (<see cref="UIImage.FillClockwise"/>).</summary>
    Radial360,
}
