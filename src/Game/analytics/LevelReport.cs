namespace Mosaira.Game.Analytics;

/// <summary>The level parameters most gameplay events carry: level, board id, tile number and tile set id.</summary>
public readonly record struct LevelReport(int Level, int BoardId, int TileNumber, int TileSetId)
{
    public override string ToString() =>
        $"level={Level} board_id={BoardId} tile_number={TileNumber} tile_set={TileSetId}";
}
