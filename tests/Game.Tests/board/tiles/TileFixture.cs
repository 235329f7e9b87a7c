/*
 * Wires a tile factory, its two pools, the modifier templates and their channels to a headless
 * host, so that tile tests can run without a window or sound. The constructor does all the wiring;
 * tests then call Tile or BombTile to take a tile from the pool, Run to let simulated time pass
 * and Plays to count sounds by name. The channels are public so that a test can raise or watch
 * them itself.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Tests.Board.Tiles;

/// <summary>A headless board: tiles built by the real factory, their pool, a burst pool and the channels bombs listen to.</summary>
internal sealed class TileFixture
{
    public const float Frame = 1f / 60f;
    public const int FullBombTime = 20;

    public TileFixture()
    {
        Host = HeadlessHost.Create();
        Audio = (SilentAudio)Host.Audio;
        var camera = Host.Scene.CreateObject("Camera").AddComponent<Camera>();
        Host.MainCamera = camera;
        Board = Host.Scene.CreateObject("Board").Transform;
        var art = TileArt.Drawn(Host.Services.Textures);
        Factory = new TileFactory(art) { SelectSound = Sound("select") };
        // The factory and the burst pool refer to each other: the pool is made from the factory's
        // method and then assigned back to it. This is done before the tile pool starts to create
        // tiles from the same factory.
        Bursts = new ParticlesPool(Host.Scene, "Bursts", Factory.CreateDestroyEffect);
        Bursts.Initialize(2, Board);
        Factory.DestroyParticles = Bursts;
        Pool = new TilePool(Host.Scene, Factory.CreateTile);
        Pool.Initialize(4, Board);
        // The timer, shared state and channels passed here are set by property initialisers, which
        // run before the constructor body, so they exist although they are declared further down.
        Bomb = Factory.CreateBombTemplate(new BombWiring(BombTimer, Shared, FirstMatch, Exploded, Revive, ToggleTimer,
            Sound("bomb_warning"), Sound("defuse")));
        Hammer = Factory.CreateHammerTemplate(HammerAction);
    }

    public GameHost Host { get; }
    public SilentAudio Audio { get; }
    public Transform Board { get; }
    public TileFactory Factory { get; }
    public ParticlesPool Bursts { get; }
    public TilePool Pool { get; }
    public TileModifierTemplate Bomb { get; }
    public TileModifierTemplate Hammer { get; }

    public IntVariable BombTimer { get; } = new("", FullBombTime);
    public BombTileModifierShared Shared { get; } = new();
    public SimpleEvent FirstMatch { get; } = new();
    public SimpleEvent Exploded { get; } = new();
    public SimpleEvent Revive { get; } = new();
    public BoolEvent ToggleTimer { get; } = new();
    public TileIntEvent HammerAction { get; } = new();

    public TileBehavior Tile(Vector2 position = default)
    {
        var tile = Pool.GetObject();
        tile.Transform.Position = position;
        return tile;
    }

    public (TileBehavior Tile, BombTileModifier Bomb) BombTile(string state = "")
    {
        var tile = Tile();
        tile.SetupModifier(Bomb, state);
        // Modifier is filled by SetupModifier, so the cast has to come after it.
        return (tile, (BombTileModifier)tile.Modifier!);
    }

    public void Run(float seconds) => Host.Run(seconds, Frame);

    public int Plays(string sound) => Audio.Played.Count(p => p == sound);

    private static SoundClip Sound(string name) => new(name, null, 0.2f);
}
