using Mosaira.Game.Board.Data;

namespace Mosaira.ContentGen.Levels;

/// <summary>A board outline drawn as rows of text: '#' a tile, '.' a hole.</summary>
internal sealed record ShapeDesign(int Id, string Name, string[] Rows)
{
    public int Width => Rows[0].Length;
    public int Height => Rows.Length;
    public int Cells => Rows.Sum(row => row.Count(ch => ch == '#'));

    /// <summary>The shape record; throws when the rows are ragged or hold other characters.</summary>
    public Shape ToShape()
    {
        if (Rows.Any(row => row.Length != Width || row.Any(ch => ch is not ('#' or '.'))))
            throw new InvalidOperationException($"shape {Id} ({Name}) has ragged rows or stray characters");
        var mask = new bool[Width * Height];
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            mask[GridUtility.MaskIndex(x, y, Width)] = Rows[y][x] == '.';
        var shape = new Shape { id = Id, r = Width, c = Height, f = mask };
        shape.CountAvailableTiles();
        return shape;
    }

    /// <summary>A full rectangle.</summary>
    public static ShapeDesign Plain(int id, int width, int height) =>
        new(id, $"plain {width}x{height}", Enumerable.Repeat(new string('#', width), height).ToArray());
}
