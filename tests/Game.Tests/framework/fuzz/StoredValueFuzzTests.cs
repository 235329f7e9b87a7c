using FsCheck;
using FsCheck.Fluent;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Framework.Fuzz;

/// <summary>
/// Every value the game stores, read back from damaged texts: the variable never throws, logs at most one line, takes
/// its default when it logs an error, and can be written again.
/// </summary>
[Collection(FuzzGame.CollectionName)]
public sealed class StoredValueFuzzTests
{
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        foreach (var variable in FuzzGame.Game.Value.Game.Storage.Variables) keys.Add(variable.Key);
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_damaged_stored_text_gives_the_value_or_its_default_with_one_line_and_never_throws(string key)
    {
        var game = FuzzGame.Game.Value;
        var variable = game.Game.Storage.Variables.Single(v => v.Key == key);
        var stored = game.Store.Committed.TryGetValue(key, out var text) ? text : null;
        variable.SetDefaultValue();
        var defaultText = FuzzGame.Written(variable);
        using var log = new ThreadLog();

        Prop.ForAll(FuzzTexts.From([defaultText, .. stored == null ? Array.Empty<string>() : [stored]]).ToArbitrary(), fuzzed =>
        {
            log.Take();
            variable.Serialized_Load(fuzzed);
            var written = FuzzGame.Written(variable);
            var lines = log.Take();
            Assert.True(lines.Count <= 1, $"{lines.Count} lines:\n{string.Join("\n", lines)}");
            if (lines.Count == 1 && lines[0].StartsWith("Error", StringComparison.Ordinal))
                Assert.Equal(defaultText, written);
        }).Check(FuzzTexts.Config);
    }
}
