/*
 * Follows the bomb's pointer on level 4 from the overlay opening, through the forced press and the
 * explosion, to a restart and a second game on the same store. The stock is read before play and
 * compared after the bomb has gone off, which is how the free use is proved.
 */
using Mosaira.Game.Composition;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Onboarding;

/// <summary>The one-time pointer at a power-up button on its unlock level, pressed as a player presses it.</summary>
public sealed class PowerUpPointerTests
{
    [Fact]
    public void The_bomb_pointer_lets_only_the_bomb_be_pressed_uses_it_for_free_and_never_shows_again()
    {
        var d = new GameDriver(GameDriver.StoreAtLevel(4, ("ad_after_play_home_screen", "false"),
            (GameComposition.PowerUpOnboardingShownKey("bomb"), "False")));
        var bombs = d.Game.Services.Inventory.Bombs;
        var stock = bombs.Balance;
        d.Press(d.Game.Screens.Home.PlayButton);
        d.RunUntil(() => d.State == d.States.OnboardingOverlay, 4f, "the bomb pointer did not show");
        var overlay = d.Game.OnboardingOverlay;
        var bombButton = d.Game.PowerUps.Buttons[bombs];
        d.Run(0.3f);
        Assert.Equal("powerup_bomb", d.Game.GenericOnboarding.Current!.tutorialName);
        // The overlay has a press target of its own, laid over the real bomb button. The two
        // centres must lie within 2 px, or the player would be pressing beside the bomb he sees.
        var distance = (bombButton.Button.RectTransform.ScreenRect.Center - overlay.TargetButton.RectTransform.ScreenRect.Center).Length();
        Assert.True(distance < 2f, $"the pressable spot is {distance} px off the bomb");
        Assert.False(d.InputOpen);

        // The dim layer and the back key do nothing: only the bomb goes on.
        var tiles = d.Grid.TilesCount;
        d.Press(overlay.FaderButton);
        d.Back();
        Assert.Same(d.States.OnboardingOverlay, d.State);
        Assert.Equal(tiles, d.Grid.TilesCount);

        Assert.Same(overlay.TargetButton, overlay.PressTarget);
        d.Press(overlay.PressTarget);
        // Both conditions are needed: input is shut while the pointer is up, and the tile count
        // falls only if the bomb really took tiles.
        d.RunUntil(() => d.InputOpen && d.Grid.TilesCount < tiles, 5f, "the bomb did not go off");
        Assert.Same(d.States.Gameplay, d.State);
        Assert.Equal(stock, bombs.Balance);
        Assert.False(bombButton.IsFree);

        d.Press(d.Game.Screens.Gameplay.PauseButton);
        d.Press(d.Game.Screens.Pause.RestartButton);
        d.Run(3f);
        Assert.Same(d.States.Gameplay, d.State);

        // A second game on the same store must reach an open board without the overlay, so the
        // shown flag has to outlive the first game.
        var again = new GameDriver(d.Store);
        again.Press(again.Game.Screens.Home.PlayButton);
        again.Run(3f);
        Assert.Same(again.States.Gameplay, again.State);
        Assert.True(again.InputOpen);
    }
}
