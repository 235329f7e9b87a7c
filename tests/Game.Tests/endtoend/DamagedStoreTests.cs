using System.Text.Json.Nodes;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Play.Save;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>Values a damaged or hand-edited store can hold: the game starts on them, plays a level to its end and can be left.</summary>
public sealed class DamagedStoreTests
{
    private const int Level = 2;

    /// <summary>The store text of level 2 in progress after one match, as the game writes it.</summary>
    private static readonly Lazy<string> SavedLevel = new(() =>
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(Level));
        game.PressPlay();
        game.TapCachedPair();
        game.Run(2.5f);
        Assert.True(game.Store.TryGet(LevelSaveDataVariable.StorageKey, out var text));
        return text;
    });

    /// <summary>The saved level with <paramref name="damage"/> applied to its JSON.</summary>
    private static string Saved(Action<JsonObject> damage)
    {
        var record = JsonNode.Parse(SavedLevel.Value)!.AsObject();
        damage(record);
        return record.ToJsonString();
    }

    private static IEnumerable<JsonObject> TilesOf(JsonObject record) =>
        record["Tiles"]!.AsArray().Select(t => t!.AsObject()).Where(t => (int)t["TileId"]! >= 0);

    public static TheoryData<string, string, string> Cases() => new()
    {
        { "level below one", PlayVariables.PlayerLevelKey, "-1" },
        { "level zero", PlayVariables.PlayerLevelKey, "0" },
        { "level at the int limit", PlayVariables.PlayerLevelKey, int.MaxValue.ToString() },
        { "level at the negative limit", PlayVariables.PlayerLevelKey, int.MinValue.ToString() },
        { "negative coins", "coins", "-500" },
        { "negative hint stock", "item_hint", "-3" },
        { "negative bomb time", "bomb_timer", "-10" },
        { "unknown background", "selected_background", "../../nowhere" },
        { "bomb time beyond a float", LevelSaveDataVariable.StorageKey, Saved(r =>
            TilesOf(r).First()["Modifier"] = new JsonObject { ["ModifierId"] = 0, ["ModifierDataValues"] = "{\"time\":1e39}" }) },
        { "huge time left", LevelSaveDataVariable.StorageKey, Saved(r => r["TimeLeft"] = 3e38) },
        { "negative time left", LevelSaveDataVariable.StorageKey, Saved(r => r["TimeLeft"] = -40) },
        { "negative counters", LevelSaveDataVariable.StorageKey, Saved(r =>
        {
            r["Points"] = -50;
            r["GameplayTurn"] = -3;
            r["hintsUsed"] = -2;
            r["swapsUsed"] = int.MinValue;
        }) },
        { "unknown theme", LevelSaveDataVariable.StorageKey, Saved(r => r["ThemeIndex"] = 999) },
        { "a picture without a partner", LevelSaveDataVariable.StorageKey, Saved(r =>
        {
            var first = TilesOf(r).First();
            var other = TilesOf(r).First(t => (int)t["TileId"]! != (int)first["TileId"]!);
            first["TileId"] = (int)other["TileId"]!;
        }) },
        { "pictures outside the tile set", LevelSaveDataVariable.StorageKey, Saved(r =>
        {
            foreach (var tile in TilesOf(r).Take(2)) tile["TileId"] = 500;
        }) },
        { "no tile at all while playing", LevelSaveDataVariable.StorageKey, Saved(r =>
        {
            foreach (var tile in TilesOf(r).ToList()) tile["TileId"] = -1;
        }) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_a_level_to_its_end_and_can_be_left(string damage, string key, string text)
    {
        var store = GameDriver.StoreAtLevel(Level, (key, text));
        var game = new GameDriver(store);
        // A level of 1 or below opens the tutorial, as a fresh install does. A level saved with no time left opens on
        // the revive screen, which the play below answers.
        if (game.State == game.States.Home) game.Press(game.Game.Screens.Home.PlayButton);
        var level = game.Loader.LoadedLevel;
        Assert.True(level >= 1, damage);

        game.PlayToTheEnd(damage);
        Assert.Equal(Math.Min(level + 1, LevelsLoader.MaxLevel), game.Game.PlayVariables.PlayerLevel.Value);

        game.PressContinue();
        game.TapCachedPair();
        game.Game.Leave();

        var again = new GameDriver(store);
        again.PressPlay();
        again.TapCachedPair();
    }
}
