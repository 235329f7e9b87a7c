/*
 * Checks the loot table from its JSON text to the rewards it draws. The serializer tests read and
 * write tables, the draw tests feed GetRewards with a seeded or a scripted random source, and the
 * last test swaps the table through remote config text. Scripted numbers are used up in the order
 * the draw asks for them, so each case depends on that order.
 */
using Mosaira.Game.Rewards.Loot;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Rewards;

public class LootTableTests
{
    private static readonly CustomSerializer_LootTable Serializer = new();

    private static LootTable Table(params LootTableEntry[] rows) => new() { entries = rows };

    /// <summary>
    /// With min and max left at -1 the drawn amount is the fixed amount.
    /// </summary>
    private static LootTableEntry Row(string item, int weight = 1, float quality = 0f, int amount = 1, int min = -1, int max = -1) =>
        new() { itemName = item, weight = weight, quality = quality, amount = amount, min = min, max = max };

    [Fact]
    public void A_text_with_only_an_item_reads_its_defaults_and_writes_back_without_them()
    {
        // Members equal to their defaults are left out on writing, so the text survives the round
        // trip unchanged.
        var table = Serializer.Deserialize("""{"entries":[{"item":"coins"}]}""");
        Assert.Equal((1, -1, -1), (table.rolls, table.minRolls, table.maxRolls));
        var row = Assert.Single(table.entries!);
        Assert.Equal(("coins", 1, 0f, 1, -1, -1), (row.itemName, row.weight, row.quality, row.amount, row.min, row.max));
        Assert.Equal("""{"entries":[{"item":"coins"}]}""", Serializer.Serialize(table));
    }

    [Fact]
    public void A_ranged_table_reads_every_member_and_draws_one_or_two_items_in_range()
    {
        var table = Serializer.Deserialize("""
            {"min_rolls":1,"max_rolls":2,"entries":[{"item":"coins","weight":10,"min":50,"max":100},{"item":"hint","quality":2.5,"amount":5}]}
            """);
        // The final weight is weight plus quality times luck: 10 + 0 for coins at luck 0, and 1 +
        // 2.5 * 4 = 11 for hint at luck 4.
        Assert.Equal(10f, table.entries![0].FinalWeight(0f));
        Assert.Equal(11f, table.entries[1].FinalWeight(4f));
        var random = new Mosaira.Engine.Platform.SeededRandom(3);
        // The fixed seed makes the 200 draws repeatable.
        for (var i = 0; i < 200; i++)
        {
            var rewards = table.GetRewards(0f, random);
            Assert.InRange(rewards.Length, 1, 2);
            // A row is drawn at most once per call, so two rolls give two different items.
            Assert.Equal(rewards.Length, rewards.Select(r => r.ItemName).Distinct().Count());
            foreach (var r in rewards)
                if (r.ItemName == "coins") Assert.InRange(r.amount, 50, 100);
                else Assert.Equal(5, r.amount);
        }
        Assert.Contains("\"min_rolls\":1", Serializer.Serialize(table));
    }

    /// <summary>
    /// Tables without a roll range take no number for the roll count, so their first number is r.
    /// For weights 5 and 5, r = 5 still belongs to the first row and 5.01 to the second. With luck
    /// 4 the second row weighs 11 against 1, so r = 2 passes the first. A row of negative weight is
    /// passed over even at r = 0.
    /// </summary>
    public static TheoryData<string, LootTable, float[], float, string[]> Draws => new()
    {
        // rolls, then r over the summed weights, then the amount
        { "two rolls from one row give one item", new LootTable { minRolls = 2, maxRolls = 2, entries = [Row("coins")] }, [2f, 0f], 0f, ["coins"] },
        { "r on a boundary goes to the earlier row", Table(Row("a", 5), Row("b", 5)), [5f], 0f, ["a"] },
        { "r past the first row draws the second", Table(Row("a", 5), Row("b", 5)), [5.01f], 0f, ["b"] },
        { "luck lifts a row of quality", Table(Row("a", 1), Row("b", 1, quality: 2.5f)), [2f], 4f, ["b"] },
        { "a negative weight counts as nothing", Table(Row("a", -5), Row("b", 1)), [0f], 0f, ["b"] },
        { "an empty table gives nothing", new LootTable(), [0f], 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Draws_follow_the_weights(string because, LootTable table, float[] randoms, float luck, string[] expected)
    {
        // The scripted source answers 0 once its numbers have run out.
        var drawn = table.GetRewards(luck, new ScriptedRandom(randoms));
        Assert.True(expected.SequenceEqual(drawn.Select(d => d.ItemName)), because);
    }

    [Fact]
    public void Bounds_given_the_wrong_way_round_are_swapped()
    {
        // Rolls of 3 to 1 are read as 1 to 3, and the amount 9 to 4 as 4 to 9. Four rows leave
        // enough different items for three rolls.
        var table = new LootTable { minRolls = 3, maxRolls = 1, entries = [Row("a", min: 9, max: 4), Row("b"), Row("c"), Row("d")] };
        var random = new Mosaira.Engine.Platform.SeededRandom(5);
        for (var i = 0; i < 100; i++)
        {
            var drawn = table.GetRewards(0f, random);
            Assert.InRange(drawn.Length, 1, 3);
            foreach (var d in drawn.Where(d => d.ItemName == "a")) Assert.InRange(d.amount, 4, 9);
        }
    }

    [Fact]
    public void A_remote_text_replaces_the_table_and_an_empty_or_bad_one_keeps_it()
    {
        var config = new TextConfig();
        var variable = new LootTable_Configurable("loot", Table(Row("coins")));
        variable.Bind(config);
        using var log = new LogCapture();

        // The same variable goes through the texts in order, so the blank text at the end must
        // keep the hint table read just before it, not return to the coins default.
        foreach (var (text, expected) in new[] { ("", "coins"), ("{not json", "coins"), ("""{"entries":[{"item":"hint"}]}""", "hint"), ("  ", "hint") })
        {
            config.Texts["loot"] = text;
            variable.Sync(true);
            Assert.Equal(expected, variable.Value.entries![0].itemName);
        }
        Assert.NotEmpty(log.Lines("RemoteConfig", "could not be read"));
    }
}
