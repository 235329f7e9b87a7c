using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Board.Shuffle;

/// <summary>The shared objects a shuffle controller works with, assigned when the board is put together.</summary>
public sealed class ShuffleControllerSettings
{
    /// <summary>The gameplay input set; blocked while the board is reshuffled.</summary>
    public required ProcessesVariable InputBlocked { get; init; }

    /// <summary>Raised before a shuffle moves the tiles.</summary>
    public required SimpleEvent BeforeBoardRefresh { get; init; }

    /// <summary>Raised by the shuffle power-up.</summary>
    public required SimpleEvent OnShuffleActivate { get; init; }

    /// <summary>Raised by the grid handler with the number of pairs to cache.</summary>
    public required IntEvent MovesNeeded { get; init; }

    /// <summary>Played at every shuffle; none plays nothing.</summary>
    public SoundClip? ShuffleSFX { get; init; }
}
