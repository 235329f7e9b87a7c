namespace Mosaira.Desktop.Tests;

/// <summary>A data folder after five autoplay levels, with the level and coins its store holds.</summary>
public sealed class PlayedFolder : IDisposable
{
    private readonly TempFolder _dir = new();

    public PlayedFolder()
    {
        var (exitCode, output) = GameProcess.Run(null, "--headless", "--autoplay", "5", "--seed", "11", "--data-dir", Data);
        Assert.True(exitCode == 0, output);
        (Level, Coins) = StoreHealingTests.Progress(Path.Combine(Data, "store.db"));
    }

    public string Data => _dir.File("data");
    public string Level { get; }
    public string Coins { get; }

    public void Dispose() => _dir.Dispose();
}
