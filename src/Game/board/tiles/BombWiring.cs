using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Board.Tiles;

/// <summary>The shared objects every bomb is connected to: its full time, the shared state, the level's channels and its sounds.</summary>
public sealed record BombWiring(
    IntVariable BombTimer,
    BombTileModifierShared Shared,
    SimpleEvent? OnFirstMatch = null,
    SimpleEvent? OnBombExploded = null,
    SimpleEvent? Revive = null,
    BoolEvent? OnToggleTimer = null,
    SoundClip? RunningOutSound = null,
    SoundClip? DefuseSound = null,
    SoundClip? ExplosionSound = null);
