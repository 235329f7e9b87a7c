namespace Mosaira.Game.Board.Data;

/// <summary>Where the board being played came from.</summary>
public enum PlayMode
{
    /// <summary>A level of the level map, saved while played.</summary>
    MapProgression = 1,
    /// <summary>A board given from outside (daily challenge, tutorial).</summary>
    Custom = 2,
}
