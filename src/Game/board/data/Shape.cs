using System.Text.Json.Serialization;

namespace Mosaira.Game.Board.Data;

/// <summary>A board outline: a W × H mask of playable cells and holes.</summary>
public sealed class Shape
{
    /// <summary>Shape id; written and read as quoted decimal text.</summary>
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.WriteAsString)]
    public int id;
    /// <summary>Width in cells.</summary>
    public int r;
    /// <summary>Height in cells.</summary>
    public int c;
    /// <summary>Hole mask indexed y · W + x: true = hole, false = playable.</summary>
    public bool[] f = [];

    /// <summary>Number of playable cells; set after parsing, not part of the text.</summary>
    [JsonIgnore] public int availableTiles;

    [JsonIgnore] public int width => r;
    [JsonIgnore] public int height => c;

    /// <summary>True when cell (x, y) takes a tile.</summary>
    public bool IsPlayable(int x, int y) => !f[GridUtility.MaskIndex(x, y, r)];

    /// <summary>Sets <see cref="availableTiles"/> from the mask.</summary>
    public void CountAvailableTiles() => availableTiles = f.Count(hole => !hole);
}
