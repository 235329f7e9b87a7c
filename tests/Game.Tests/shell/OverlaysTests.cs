/*
 * Covers the overlays that lie over the game: the loading overlay switched by a variable, the
 * no-internet popup raised by an event, and the opacity formula of the loading spinner. The first
 * two run in a full game, the formula alone.
 */
using Mosaira.Game.Shell.Startup;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell;

public sealed class OverlaysTests
{
    [Fact]
    public void The_loading_overlay_fades_in_from_transparent_each_time_it_is_switched_on_and_the_no_internet_popup_closes_without_an_action()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        var overlay = game.Game.Host.Scene.Find("In-game loading")!.GetComponent<UI_IngameLoading>()!;
        var group = overlay.SceneObject.GetComponent<Mosaira.Engine.UI.CanvasGroup>()!;
        // The second round shows that the fade begins at transparent again and does not resume at
        // full opacity.
        for (var round = 0; round < 2; round++)
        {
            game.Game.IngameLoadingActive.Value = true;
            game.Step(2);
            Assert.InRange(group.Alpha, 0.01f, 0.5f);
            game.Run(0.5f);
            Assert.Equal(1f, group.Alpha);
            game.Game.IngameLoadingActive.Value = false;
            game.Run(0.5f);
            Assert.Equal(0f, group.Alpha);
        }

        game.Game.OnNoInternetPopup.Invoke(null!, "no_internet_tiles");
        var popup = game.Game.NoInternetPopup;
        Assert.True(popup.IsShown);
        popup.Deactivate();
        Assert.False(popup.IsShown);
    }

    /// <summary>
    /// The rows fit 1 - frac(phase - circle / 3): circle 2 at phase 0.5 gives frac(-1/6) = 5/6,
    /// hence 1/6.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 0f, 1f / 3f)]
    [InlineData(0, 0.5f, 0.5f)]
    [InlineData(2, 0.5f, 1f / 6f)]
    public void Each_spinner_circle_runs_a_saw_tooth_a_step_behind_its_neighbour(int circle, float phase, float alpha) =>
        Assert.Equal(alpha, CirclesLoadingAnimation.AlphaAt(circle, 3, phase), 3);
}
