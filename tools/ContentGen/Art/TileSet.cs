namespace Mosaira.ContentGen.Art;

/// <summary>One tile set: its address id, a theme name and its 30 pictures, each drawn in a 100-unit cell.</summary>
internal sealed record TileSet(int Id, string Name, IReadOnlyList<Action<Sketch>> Pictures)
{
    public const int PictureCount = 30;
}
