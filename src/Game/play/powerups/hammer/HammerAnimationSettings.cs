using Mosaira.Engine.UI;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps.Effects;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.PowerUps.Hammer;

/// <summary>What the hammer swings are drawn and wired with, assigned when the gameplay screen is put together.</summary>
public sealed class HammerAnimationSettings
{
    /// <summary>Makes one hammer picture under the given layer; it turns about its pivot (the end of the handle).</summary>
    public required Func<RectTransform, UIImage> HammerTemplate { get; init; }
    public required CameraController CameraController { get; init; }
    /// <summary>The burst where a hammer strikes, in world units.</summary>
    public required ParticlesPool HammerExplosionParticles { get; init; }
    /// <summary>The gameplay input set, blocked while the hammers play.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    /// <summary>Shared with the match handling: false holds gravity until the hammers have struck.</summary>
    public required BoolVariable ApplyGravity { get; init; }
    public required TileTilePairArrayOnComplete OnHammerTiles { get; init; }
    /// <summary>Leaving, restarting or starting a level: hammers still swinging are called off.</summary>
    public required IReadOnlyList<SimpleEvent> CancelOn { get; init; }
    public CameraPunch CameraPunch { get; init; } = new() { Strength = new(0f, -0.1f), Duration = 0.25f };
    public AudioService? Audio { get; init; }
    /// <summary>Played as the hammers come down.</summary>
    public string SwingSFX { get; init; } = "hammer_swing";
    /// <summary>Played as the hammers strike.</summary>
    public string HammerSFX { get; init; } = "hammer";
}
