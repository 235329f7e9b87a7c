/*
 * Checks how a file-backed remote configuration merges its defaults and override files, and how
 * configurable variables take the fetched texts. Tests write JSON into a temporary directory,
 * build the configuration over it and call Fetch, which reports success or failure through
 * OnFetch. Variables come from a factory given that configuration, so a fetch reaches them without
 * further calls, while their subscribers wait for the headless host to step a frame.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Services;
using Mosaira.Game.Services.RemoteConfig;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Game.Tests.Framework;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests never share this directory, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("remote-config-").FullName;
    private readonly GameHost _host = HeadlessHost.Create();

    private string DefaultsPath => Path.Combine(_dir, "remote-config.json");
    private string OverridePath => Path.Combine(_dir, "override.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// With null overrides no override file is written, yet its path is still passed on, so such
    /// tests also cover an override that does not exist.
    /// </summary>
    private FileRemoteConfig Config(string defaults, string? overrides = null)
    {
        File.WriteAllText(DefaultsPath, defaults);
        if (overrides != null) File.WriteAllText(OverridePath, overrides);
        return new FileRemoteConfig(DefaultsPath, OverridePath);
    }

    [Fact]
    public void The_override_file_replaces_defaults_key_by_key_and_values_of_any_kind_read_as_text()
    {
        var config = Config("""{ "a": "1", "b": "x", "n": 2 }""",
            """{ "a": "2", "table": { "entries": [ { "item": "coins" } ] }, "flag": true, "none": null }""");
        var fetched = new List<bool>();
        config.OnFetch.Subscribe(fetched.Add);

        config.Fetch();

        Assert.Equal(new[] { true }, fetched);
        // Only "a" is in both files, so it alone changes from "1" to "2". A JSON null reads as
        // empty text, just like a missing key.
        Assert.Equal(("2", "x", "2", "true", ""), (config.GetString("a"), config.GetString("b"),
            config.GetString("n"), config.GetString("flag"), config.GetString("none")));
        Assert.Equal("""{ "entries": [ { "item": "coins" } ] }""", config.GetString("table"));
        Assert.Equal("", config.GetString("missing"));
    }

    [Fact]
    public void Configurable_variables_take_remote_values_and_reset_to_their_default_on_empty_or_absent_text()
    {
        var config = Config("""{ "hint_level": "12", "ad_levels": "[0,1,0]", "music": "", "speed": "1.5" }""");
        var storage = new StorageService(new InMemoryKeyValueStore());
        var vars = new VariableFactory(new Dispatcher(_host.MainThread), storage, config);
        var hintLevel = vars.ConfigInt("hint_level", 5);
        // The configuration holds "ad_levels" but no "daily_ads", so the value arrives only if
        // configName is used for the lookup.
        var adLevels = vars.ConfigIntArray("daily_ads", [1, 1, 1], configName: "ad_levels");
        var music = vars.ConfigInt("music", 1);
        var speed = vars.ConfigFloat("speed", 1f);
        var title = vars.ConfigText("title", "Connect");
        storage.Load();
        // These writes move both variables off their defaults so that the reset shows: music has
        // empty text and goes from 0 back to 1, and title has no key at all.
        music.Value = 0;
        title.Value = "changed";
        var notified = 0;
        hintLevel.Subscribe(() => notified++);

        config.Fetch();
        // Fetch has already changed the values, but the queued notification needs a frame to be
        // delivered.
        _host.Step(1f / 60f, draw: false);

        Assert.Equal(12, hintLevel.Value);
        Assert.Equal(1, notified);
        Assert.True(hintLevel.IsDirty);
        Assert.Equal(new[] { 0, 1, 0 }, adLevels.Value);
        Assert.Equal(1.5f, speed.Value);
        Assert.Equal(1, music.Value);
        Assert.Equal("Connect", title.Value);
    }

    [Fact]
    public void Malformed_text_is_logged_and_leaves_values_as_they_were()
    {
        using var log = new LogCapture();
        // The override's "[1,x]" hides the readable "1,2,3". The failed parse leaves levels at [7]
        // and does not fall back to the defaults file, while limit still becomes 4.
        var config = Config("""{ "limit": "3", "levels": "1,2,3" }""", """{ "limit": "4", "levels": "[1,x]" }""");
        var vars = new VariableFactory(new Dispatcher(_host.MainThread), remoteConfig: config);
        var limit = vars.ConfigInt("limit", 9);
        var levels = vars.ConfigIntArray("levels", [7]);
        var title = vars.ConfigText("title", "Connect");
        var fetched = new List<bool>();
        config.OnFetch.Subscribe(fetched.Add);
        config.Fetch();
        Assert.Equal(4, limit.Value);
        // As a stored value read at start-up after the fetch.
        title.Value = "stored";
        Assert.Equal(new[] { 7 }, levels.Value);
        Assert.Single(log.Lines(FileRemoteConfig.LogTag, "levels '[1,x]'"));

        // The JSON is cut short, so the whole fetch fails: limit stays 4, neither 5 nor the
        // default file's 3, and title, which has no key, is not reset as a successful fetch would
        // do.
        File.WriteAllText(OverridePath, """{ "limit": "5", """);
        config.Fetch();

        Assert.Equal(new[] { true, false }, fetched);
        Assert.Equal("4", config.GetString("limit"));
        Assert.Equal(4, limit.Value);
        Assert.Equal("stored", title.Value);
        Assert.Single(log.Lines(FileRemoteConfig.LogTag, OverridePath));
    }

    [Fact]
    public void A_missing_or_malformed_defaults_file_gives_an_empty_configuration()
    {
        using var log = new LogCapture();
        var missing = new FileRemoteConfig(Path.Combine(_dir, "nowhere.json"), null);
        // This is valid JSON, but its root is an array and has no keys to read.
        var notAnObject = Config("[1, 2]");
        missing.Fetch();
        notAnObject.Fetch();

        Assert.Empty(missing.Values);
        Assert.Empty(notAnObject.Values);
        Assert.Single(log.Lines(FileRemoteConfig.LogTag, "nowhere.json"));
        Assert.Single(log.Lines(FileRemoteConfig.LogTag, DefaultsPath));
    }
}
