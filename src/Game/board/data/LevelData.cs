namespace Mosaira.Game.Board.Data;

/// <summary>One entry of a level list. Field names are the keys of the entry's JSON object.</summary>
public sealed class LevelData
{
    /// <summary>Level index, 0-based; the first key of the entry.</summary>
    public int l_id;
    /// <summary>Board shape id as decimal text.</summary>
    public string? b_id;
    /// <summary>Level time in seconds.</summary>
    public int t;
    /// <summary>Gravity flags by direction index of <see cref="GridUtility.directions"/>; 1 enables.</summary>
    public int[]? g;
    /// <summary>Matches made before gravity applies.</summary>
    public int g_o;
    /// <summary>Score target that fills the star bar.</summary>
    public int s;
    /// <summary>Bomb tiles on a fresh board.</summary>
    public int b;
    /// <summary>Hammer tiles on a fresh board.</summary>
    public int h;
    /// <summary>Theme index, 0-based (theme id is t_id + 1).</summary>
    public int t_id;
    /// <summary>Distinct pictures before the difficulty knob and caps.</summary>
    public int t_n;
}
