using FsCheck;
using FsCheck.Fluent;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.RemoteConfig;
using Mosaira.Game.Onboarding;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Rewards.DailyBonus;

namespace Mosaira.Game.Tests.Framework.Fuzz;

/// <summary>
/// Every remote-configuration value and record reader fed damaged texts: none throws; a configured value that cannot
/// be read logs one line and keeps a value that can be stored; a record reader logs one line for a text it drops
/// (and one per entry it leaves out of a text it keeps).
/// </summary>
// Shares the fuzzed game with the stored-value properties: the two must not change its variables at once.
[Collection(FuzzGame.CollectionName)]
public sealed class RemoteRecordFuzzTests
{
    /// <summary>A configuration holding one text under every key.</summary>
    private sealed class OneText : IRemoteConfig
    {
        public string Text = "";
        public string GetString(string key) => Text;
        public IReadOnlyDictionary<string, string> Values => new Dictionary<string, string>();
        public BoolEvent OnFetch { get; } = new();
        public void Fetch(Action<bool>? onComplete = null) => onComplete?.Invoke(true);
    }

    public static TheoryData<string> ConfigNames()
    {
        var names = new TheoryData<string>();
        foreach (var variable in FuzzGame.Game.Value.Game.Variables.Configurables) names.Add(variable.ConfigName);
        return names;
    }

    [Theory]
    [MemberData(nameof(ConfigNames))]
    public void A_damaged_configured_value_logs_at_most_one_line_and_keeps_a_storable_value(string configName)
    {
        var game = FuzzGame.Game.Value.Game;
        var variable = game.Variables.Configurables.First(v => v.ConfigName == configName);
        var shipped = game.RemoteConfig.GetString(configName);
        var config = new OneText();
        variable.Bind(config);
        using var log = new ThreadLog();

        Prop.ForAll(FuzzTexts.From([shipped, FuzzGame.Written(variable)]).ToArbitrary(), fuzzed =>
        {
            log.Take();
            config.Text = fuzzed;
            variable.Sync(true);
            FuzzGame.Written(variable);
            var lines = log.Take();
            Assert.True(lines.Count <= 1, $"{lines.Count} lines:\n{string.Join("\n", lines)}");
        }).Check(FuzzTexts.Config);
    }

    /// <summary>The readers of records that are not a variable of their own: name, reader, texts it accepts.</summary>
    public static TheoryData<string> Readers() => new() { "level entry", "shape entry", "chest prizes", "daily bonus boxes", "tutorial" };

    private static (Action<string> Read, string[] Good) Reader(string name)
    {
        var game = FuzzGame.Game.Value;
        var inventory = game.Game.Services.Inventory;
        return name switch
        {
            "level entry" => (t => LevelListFormat.Parse(t, out _), [LevelListFormat.Write(new LevelData())]),
            "shape entry" => (t => ShapeListFormat.Parse(t, out _), [ShapeListFormat.Write(game.Grid.CurrentLevelInfo!.shape)]),
            "chest prizes" => (t => ChestPrizeTable.Parse(t, inventory, (_, _) => null), [ChestPrizeTable.Defaults]),
            "daily bonus boxes" => (t => DailyBonusBoxes.Parse(t, inventory, (_, _) => null), [DailyBonusBoxes.Defaults]),
            _ => (t => TutorialContent.Parse(t), [File.ReadAllText(game.Game.Content.PathOf(TutorialContent.File))]),
        };
    }

    /// <summary>A line about one entry left out of a text that is kept (the entry's own, and its unknown item's).</summary>
    private static bool LeftOut(string line) =>
        line.Contains(" left out", StringComparison.Ordinal) || line.Contains("No inventory item named", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_damaged_record_text_never_throws_and_its_fallback_logs_one_line(string name)
    {
        var (read, good) = Reader(name);
        using var log = new ThreadLog();

        Prop.ForAll(FuzzTexts.From(good).ToArbitrary(), fuzzed =>
        {
            log.Take();
            read(fuzzed);
            var dropped = log.Take().Where(l => !LeftOut(l)).ToList();
            Assert.True(dropped.Count <= 1, $"{dropped.Count} lines:\n{string.Join("\n", dropped)}");
        }).Check(FuzzTexts.Config);
    }
}
