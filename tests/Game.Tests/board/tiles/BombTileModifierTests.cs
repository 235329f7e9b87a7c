/*
 * Follows bomb tiles through restoring, counting down, warning, exploding, reviving and removal.
 * Each test creates bombs through a TileFixture, raises the fixture's events by hand and advances
 * time with Run. Bombs of one fixture share f.Shared, which holds the bomb count, the warning flag
 * and the warning routine, so tests with two bombs check that state as well.
 */
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Tests.Board.Tiles;

public class BombTileModifierTests
{
    /// <summary>
    /// The limit is inclusive: 1 second is kept, while 0.5 falls back to the full time, as do empty
    /// and unreadable data.
    /// </summary>
    [Theory]
    [InlineData("", TileFixture.FullBombTime)]
    [InlineData("{\"time\":0.5}", TileFixture.FullBombTime)]
    [InlineData("{\"time\":7.2}", 7.2f)]
    [InlineData("{\"time\":1}", 1f)]
    [InlineData("not json", TileFixture.FullBombTime)]
    public void A_restored_bomb_continues_unless_less_than_a_second_was_left(string saved, float expected)
    {
        var f = new TileFixture();
        var (_, bomb) = f.BombTile(saved);

        Assert.Equal(expected, bomb.CurrentTime, 3);
        Assert.Equal(1, f.Shared._bombsCount);
    }

    [Fact]
    public void The_saved_state_is_the_time_left_as_json()
    {
        var f = new TileFixture();
        var (tile, _) = f.BombTile("{\"time\":12.5}");

        Assert.Equal("{\"time\":12.5}", tile.GetModifierData());
    }

    [Fact]
    public void The_countdown_waits_for_the_first_match_and_then_follows_the_level_timer()
    {
        var f = new TileFixture();
        var (_, bomb) = f.BombTile();

        // Switching the level timer off and on before the first match must not start the
        // countdown.
        f.ToggleTimer.Invoke(false);
        f.ToggleTimer.Invoke(true);
        f.Run(2f);
        Assert.Equal(TileFixture.FullBombTime, bomb.CurrentTime);

        f.FirstMatch.Invoke();
        f.Run(2f);
        // One decimal of precision absorbs the rounding of time into frames.
        Assert.Equal(TileFixture.FullBombTime - 2f, bomb.CurrentTime, 1);

        f.ToggleTimer.Invoke(false);
        f.Run(3f);
        Assert.Equal(TileFixture.FullBombTime - 2f, bomb.CurrentTime, 1);

        f.ToggleTimer.Invoke(true);
        f.Run(1f);
        Assert.Equal(TileFixture.FullBombTime - 3f, bomb.CurrentTime, 1);
    }

    [Fact]
    public void Two_bombs_share_one_warning_which_stops_with_the_last_defused_bomb()
    {
        var f = new TileFixture();
        var (first, _) = f.BombTile("{\"time\":6}");
        var (second, _) = f.BombTile("{\"time\":5.5}");
        f.FirstMatch.Invoke();

        // The bombs are now at 4.8 and 4.3 s, yet the warning has sounded once, not once per bomb.
        f.Run(1.2f);
        Assert.Equal(1, f.Plays("bomb_warning"));
        // Held in a local so that the same routine can be checked after each defusal.
        var warning = f.Shared._sfxRoutine;
        Assert.True(warning is { IsRunning: true });

        first.ApplyModifier();
        f.Run(1.1f);
        Assert.True(warning!.IsRunning);
        Assert.Equal(2, f.Plays("bomb_warning"));

        second.ApplyModifier();
        Assert.False(warning.IsRunning);
        Assert.Equal(0, f.Shared._bombsCount);
        Assert.Equal(2, f.Plays("defuse"));
        f.Run(3f);
        Assert.Equal(2, f.Plays("bomb_warning"));
    }

    [Fact]
    public void A_bomb_explodes_once_and_a_revive_restarts_every_bomb_with_the_full_time()
    {
        var f = new TileFixture();
        var exploded = 0;
        f.Exploded.Subscribe(() => exploded++);
        var (_, early) = f.BombTile("{\"time\":2}");
        var (_, late) = f.BombTile("{\"time\":15}");
        f.FirstMatch.Invoke();

        // The early bomb runs out after 2 s, while the late one still has about 12 s left.
        f.Run(3f);
        Assert.Equal(1, exploded);
        Assert.True(early.ActionDone);
        Assert.Equal(1f, early._timerImage.FillAmount);

        f.Revive.Invoke();
        // The late bomb never exploded, but the revive resets it to the full time too.
        Assert.All(new[] { early, late }, b =>
        {
            Assert.Equal(TileFixture.FullBombTime, b.CurrentTime);
            Assert.False(b.ActionDone);
            Assert.True(b.TimerRunning);
        });
        Assert.False(f.Shared._warning);
        Assert.Equal(0f, early._timerImage.FillAmount);

        f.Run(1f);
        Assert.Equal(TileFixture.FullBombTime - 1f, early.CurrentTime, 1);
        Assert.Equal(1, exploded);
    }

    [Fact]
    public void A_bomb_removed_without_being_defused_leaves_the_active_count()
    {
        var f = new TileFixture();
        var (tile, _) = f.BombTile();
        f.BombTile();

        // Releasing is not defusing, but it must lower the shared count as well, here from 2 to 1.
        tile.ReleaseModifier();

        Assert.Null(tile.Modifier);
        Assert.Equal(1, f.Shared._bombsCount);
    }
}
