using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Shell.Map;

/// <summary>What a map level unlocks: a background or a tile set, its preview, and whether the player has it yet.</summary>
public sealed record MapUnlock(bool IsBackground, Sprite? Preview, bool Unlocked);

/// <summary>
/// The items the map shows beside their levels. For a level: the first free background whose unlock level it is,
/// else the first such tile set, else nothing.
/// </summary>
public interface IMapUnlocks
{
    MapUnlock? Find(int level);

    /// <summary>Raised when what <see cref="Find"/> answers has changed (a preview arrived).</summary>
    event Action? Changed;
}
