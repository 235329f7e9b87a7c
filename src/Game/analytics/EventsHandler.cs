using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.Game.Analytics;

/// <summary>
/// Reports game events. For now the events are written to the log only; the reporter that appends them
/// to the analytics file replaces this body.
/// </summary>
public class EventsHandler
{
    /// <summary>Log tag of every reported event.</summary>
    public const string Tag = "Analytics";

    /// <summary>A fresh board of a map level started.</summary>
    public virtual void LevelProgressStart(int level, int boardId, int tileNumber, int tileSetId, string from) =>
        Log.Info(Tag, string.Format(CultureInfo.InvariantCulture,
            "level_start level={0} board_id={1} tile_number={2} tile_set={3} from={4}", level, boardId, tileNumber, tileSetId, from));
}
