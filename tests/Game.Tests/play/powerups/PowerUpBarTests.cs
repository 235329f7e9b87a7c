/*
 * Checks which power-up buttons a level offers and how the bar orders them. Unlock levels are set
 * in the configuration before the level starts, and the results are read from the button objects.
 */
using Mosaira.Game.Play.PowerUps;

namespace Mosaira.Game.Tests.Play.PowerUps;

public class PowerUpBarTests
{
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(3, true, true)]
    public void A_button_is_offered_from_its_unlock_level_on_and_in_every_daily_challenge(int level, bool challenge, bool offered)
    {
        var rig = PowerUpRig.Create();
        var bombs = rig.Inventory.Bombs;
        rig.Config(bombs).UnlockLevel.Value = 10;
        var unlock = rig.PowerUps.Activator.PowerUpsUnlock.Single(u => u.powerUpButton == rig.Button(bombs).SceneObject);
        rig.Board.Loader.isChallenge = challenge;

        rig.StartLevel(level);

        Assert.Equal(offered, unlock.IsEnabled);
        Assert.Equal(offered ? 1f : 0f, unlock.canvas.Alpha);
        var raised = 0;
        bombs.OnActivate.Subscribe(() => raised++);
        // The tap is sent to a hidden button too, since zero alpha alone would not prove that it
        // ignores presses.
        rig.Tap(rig.Button(bombs));
        Assert.Equal(offered ? 1 : 0, raised);
    }

    [Fact]
    public void The_bar_is_ordered_by_unlock_level_keeping_the_order_of_equal_levels()
    {
        var rig = PowerUpRig.Create();
        var inventory = rig.Inventory;
        rig.Config(inventory.Hints).UnlockLevel.Value = 6;
        rig.Config(inventory.Shuffles).UnlockLevel.Value = 2;
        rig.Config(inventory.Bombs).UnlockLevel.Value = 6;
        rig.Config(inventory.Swaps).UnlockLevel.Value = 4;

        // Raised after the unlock levels are set, so that the bar is ordered by them; hint and
        // bomb tie at 6 and keep hint first.
        rig.Context.OnSystemsInitialized.Invoke();
        rig.StartLevel(PowerUpRig.Tiles16);

        var bar = rig.Context.Bar.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.Equal(["Bar plate", "PowerUp shuffle", "PowerUp swap", "PowerUp hint", "PowerUp bomb"], bar);
        // Child order alone does not prove the layout, so the X positions are checked too, without
        // the plate.
        var left = bar.Skip(1).Select(name => rig.Context.Bar.Transform.Children.Single(c => c.SceneObject.Name == name).Position.X).ToList();
        Assert.Equal(left.OrderBy(x => x), left);
    }
}
