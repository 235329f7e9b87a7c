namespace Mosaira.Game.Board.Framing;

/// <summary>Margins of the board camera's fit, set with the scene.</summary>
public sealed record BoardFramingSettings
{
    /// <summary>Gap kept under the board above the power-up bar, in layout units.</summary>
    public float bottomPadding { get; init; } = 40f;
    /// <summary>Extra vertical camera shift when the board is bound by the screen width, in world units.</summary>
    public float cameraCenterOffset { get; init; }
    /// <summary>Margin added to the board's width and height, in world units.</summary>
    public float boardPadding { get; init; } = 0.6f;
    /// <summary>Added to the zoom needed for the width, in world units.</summary>
    public float horizontalPadding { get; init; }
    /// <summary>Added to the zoom needed for the height, in world units.</summary>
    public float verticalPadding { get; init; }
}
