using Mosaira.Engine;

namespace Mosaira.Game.Board.Tiles;

/// <summary>Makes one kind of modifier as a child of a tile (what a designer would keep as a prefab).</summary>
public sealed class TileModifierTemplate
{
    private readonly Func<Transform, TileModifier> _create;

    /// <param name="create">Builds the modifier's object under the given tile transform and answers its modifier.</param>
    public TileModifierTemplate(string name, Func<Transform, TileModifier> create)
    {
        Name = name;
        _create = create ?? throw new ArgumentNullException(nameof(create));
    }

    public string Name { get; }

    /// <summary>A new modifier under <paramref name="tile"/>.</summary>
    public TileModifier Instantiate(Transform tile) => _create(tile);

    public override string ToString() => Name;
}
