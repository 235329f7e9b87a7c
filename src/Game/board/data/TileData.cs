using System.Text.Json.Serialization;

namespace Mosaira.Game.Board.Data;

/// <summary>One cell of a board: the picture index in the level's theme and the tile's modifier.</summary>
public sealed class TileData
{
    public int TileId = -1;
    public ModifierData Modifier = new();

    /// <summary>True when the cell holds a tile.</summary>
    [JsonIgnore] public bool IsValid => TileId >= 0;
}
