using Mosaira.Desktop.Demo;
using Mosaira.Desktop.Options;
using Mosaira.Engine;
using Mosaira.Game.Composition;
using Mosaira.Game.Shell.Viewer;

namespace Mosaira.Desktop;

/// <summary>Starts the game on a ready host. Until the game's own screens exist it shows the board viewer.</summary>
public static class GameLauncher
{
    /// <param name="lifetime">Its <see cref="AppLifetime.Leaving"/> is where the game saves when the app is left.</param>
    public static RunningGame Start(GameHost host, DesktopOptions options, FrameStats stats, AppLifetime lifetime)
    {
        var composition = new GameComposition(host);
        if (options.AutoplayLevels is { } levels)
            Log.Warning("App", $"--autoplay {levels} was given, but this build has no bot yet; playing normally");
        var viewer = BoardViewerDemo.Start(host, stats);
        return new RunningGame(composition, viewer);
    }
}

/// <summary>What <see cref="GameLauncher.Start"/> put on the host.</summary>
public sealed record RunningGame(GameComposition Composition, BoardViewerScreen Viewer);
