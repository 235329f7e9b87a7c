/*
 * Gathers the tile sets into one list by calling each Create in the order written; every call to
 * All runs them again, so nothing is cached here.
 */
using Mosaira.ContentGen.Art.Sets;

namespace Mosaira.ContentGen.Art;

/// <summary>Every tile set the game ships, in id order.</summary>
internal static class TileSets
{
    public static IReadOnlyList<TileSet> All() => [
        GemSet.Create(),
        FruitSet.Create(),
        AnimalSet.Create(),
        SpaceSet.Create(),
        SeaSet.Create(),
        SymbolSet.Create(),
        SweetSet.Create(),
        NatureSet.Create(),
        WeatherSet.Create(),
        ToySet.Create(),
    ];
}
