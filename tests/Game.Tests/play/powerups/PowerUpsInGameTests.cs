using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Tests.Play.PowerUps;

/// <summary>The power-ups in the whole game: counted uses travel with the saved level, gravity waits for a hammer.</summary>
public class PowerUpsInGameTests
{
    private const int Level = 12;

    [Fact]
    public void Uses_and_a_swapped_tile_set_are_saved_with_the_level_and_restored()
    {
        var store = new InMemoryKeyValueStore();
        var rig = GameRig.Start(store, Level);
        rig.PlayLevel();
        var items = rig.Inventory;

        rig.Tap(rig.Button(items.Bombs));
        rig.Run(1.5f);
        rig.Tap(rig.Button(items.Swaps));
        rig.Run(0.5f);
        rig.Tap(rig.Button(items.Swaps));
        rig.Run(0.5f);
        var swapped = rig.Game.Board.GridHandler.CurrentLevelInfo!.theme!.themeId;
        var tiles = rig.Game.Board.GridHandler.TilesCount;
        rig.Game.Leave();

        var again = GameRig.Start(store, Level);
        again.PlayLevel();

        var usage = again.Game.BoardVariables.PowerUpsUsed;
        Assert.Equal((0, 1, 0, 2), (usage.HintsUsed.Value, usage.BombsUsed.Value, usage.ShufflesUsed.Value, usage.SwapsUsed.Value));
        Assert.Equal(swapped, again.Game.Board.GridHandler.CurrentLevelInfo!.theme!.themeId);
        Assert.Equal(tiles, again.Game.Board.GridHandler.TilesCount);
    }

    [Fact]
    public void On_a_gravity_level_tiles_fall_only_after_the_hammer_has_struck()
    {
        var rig = GameRig.Start(new InMemoryKeyValueStore(), Level);
        rig.PlayLevel();
        var grid = rig.Game.Board.GridHandler;
        grid.CurrentLevelInfo!.gravity = [1, 0, 0, 0];
        grid.CurrentLevelInfo.gravityOffset = 0;
        var pair = grid.cachedPairs[0];
        Hammers.PutOn(pair.StartTile!, rig.Game.PlayChannels.OnHammerAction, 1);
        var inputBlocked = rig.Game.BoardVariables.InputBlocked;
        var fellDuringHammer = false;
        inputBlocked.Subscribe(() => fellDuringHammer |= inputBlocked.Contains(ProcessNames.Gravity) && inputBlocked.Contains(ProcessNames.HammerAnimation));
        var before = grid.TilesCount;

        rig.Tap(pair.StartTile!);
        rig.Tap(pair.EndTile!);
        Assert.True(inputBlocked.Contains(ProcessNames.HammerAnimation));
        Assert.False(inputBlocked.Contains(ProcessNames.Gravity));
        rig.Run(rig.Game.PowerUps.HammerAnimation.TotalDuration + 0.05f);

        Assert.False(fellDuringHammer);
        Assert.Equal(before - 4, grid.TilesCount);
        Assert.True(inputBlocked.Contains(ProcessNames.Gravity), "the tiles slide once the hammer is done");
        rig.Run(2f);
        Assert.True(inputBlocked.IsEmpty());
    }

    [Fact]
    public void The_bot_uses_every_power_up_on_the_way_and_wins_its_levels()
    {
        var rig = GameRig.Start(new InMemoryKeyValueStore(), level: 2);
        var lines = new List<string>();
        var bot = AutoplayBot.Attach(rig.Game, new AutoplaySettings
        {
            Levels = 4,
            MinTapInterval = 0.05f,
            MaxTapInterval = 0.1f,
            ReadSeconds = 0.2f,
            PauseOnce = false,
            Output = lines.Add,
        });

        for (var i = 0; i < 600 && !bot.IsFinished; i++) rig.Host.Run(1f, GameRig.Frame);

        Assert.True(bot.IsFinished, string.Join("\n", lines));
        Assert.All(bot.Report.Results, r => Assert.True(r.Won, r.ToString()));
        Assert.Equal(rig.Game.PowerUps.Buttons.Keys.ToHashSet(), bot.PowerUpsUsed.Where(u => u.Value > 0).Select(u => u.Key).ToHashSet());
    }
}
