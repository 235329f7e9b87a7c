namespace Mosaira.Game.Play.Input;

/// <summary>Slides the board's tiles toward one side after a match.</summary>
public interface IGravityController
{
    /// <summary>Slides toward direction <paramref name="directionIndex"/> (0 up, 1 right, 2 down, 3 left), then calls <paramref name="onComplete"/>.</summary>
    void ApplyGravity(int directionIndex, Action onComplete);
}
