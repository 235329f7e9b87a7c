using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Play.Input;

/// <summary>What a pair-processing configuration is set up with when the game is put together.</summary>
public sealed class PairProcessingSettings
{
    /// <summary>The scene's grid handler (gives the route search).</summary>
    public required GridHandlerReference GridHandlerReference { get; init; }
    public required AudioService Audio { get; init; }
    /// <summary>Played on a failed connection on early levels.</summary>
    public string WrongSelectionSFX { get; init; } = "wrong";
    /// <summary>Gives the camera a failed connection shakes.</summary>
    public required CameraController CameraController { get; init; }
    /// <summary>Failed connections shake the camera only on levels below this value.</summary>
    public required IntVariable SelectWrongTileLevel { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>Turns a connecting route may take.</summary>
    public int MaxDepth { get; init; } = 2;
    public float ShakeDuration { get; init; } = 0.3f;
    public float ShakeAmount { get; init; } = 0.12f;
    public int ShakeVibration { get; init; } = 16;
}
