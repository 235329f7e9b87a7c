using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Framework.Fuzz;

/// <summary>The real game whose stored values and configured records are fuzzed.</summary>
internal static class FuzzGame
{
    /// <summary>The test collection of everything that fuzzes the one shared game.</summary>
    public const string CollectionName = "fuzzed game";

    /// <summary>A game after a match of level 2, so the store holds a level in progress beside the rest.</summary>
    public static readonly Lazy<GameDriver> Game = new(() =>
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        game.PressPlay();
        game.TapCachedPair();
        game.Run(2.5f);
        game.Game.Storage.Save();
        return game;
    });

    /// <summary>The text the variable would store now.</summary>
    public static string Written(ISerialized variable)
    {
        variable.IsDirty = true;
        return variable.Serialized_Save();
    }
}
