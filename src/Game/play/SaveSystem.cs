using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Play;

/// <summary>
/// Keeps the level in progress. For now it only holds the record; writing it to the device on the
/// save trigger comes with the persisted record variable.
/// </summary>
public class SaveSystem
{
    /// <summary>The stored level in progress.</summary>
    public LevelSaveData SaveData { get; set; } = new();
}
