using Mosaira.Engine.UI;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps.Effects;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.PowerUps.Bomb;

/// <summary>What the bomb throw is drawn and wired with, assigned when the gameplay screen is put together.</summary>
public sealed class BombsAnimationSettings
{
    /// <summary>Bombs prepared on the power-up layer.</summary>
    public const int PoolSize = 4;

    public required CameraController CameraController { get; init; }
    /// <summary>Bomb pictures; <see cref="PoolSize"/> are made under the layer when it is created.</summary>
    public required ComponentPool<UIImage> BombsPool { get; init; }
    /// <summary>Explosion effects on the board, in world units.</summary>
    public required ParticlesPool BombParticlesPool { get; init; }
    /// <summary>The gameplay input set, blocked for the whole throw.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    public required TilePairArrayOnComplete OnBombTiles { get; init; }
    /// <summary>Leaving, restarting or starting a level: a throw still in the air is called off.</summary>
    public required IReadOnlyList<SimpleEvent> CancelOn { get; init; }
    public CameraPunch CameraPunch { get; init; } = new();
    public AudioService? Audio { get; init; }
    /// <summary>Played as the bombs leave the bar.</summary>
    public string ThrowSFX { get; init; } = "bomb_throw";
}
