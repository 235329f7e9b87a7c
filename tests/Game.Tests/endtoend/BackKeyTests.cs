namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The back key (Esc) on the game's screens.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void Back_pauses_a_level_resumes_it_and_at_home_asks_before_the_game_is_left()
    {
        var quits = 0;
        var game = new GameDriver(GameDriver.StoreAtLevel(2), onQuit: () => quits++);
        game.PressPlay();

        game.Back();
        Assert.Same(game.States.Pause, game.State);
        game.Back();
        Assert.Same(game.States.Gameplay, game.State);
        Assert.True(game.InputOpen);

        game.Back();
        game.Press(game.Game.Screens.Pause.HomeButton);
        Assert.Same(game.States.Home, game.State);
        game.Back();
        Assert.Same(game.States.Quit, game.State);
        game.Back();
        Assert.Same(game.States.Home, game.State);
        Assert.Equal(0, quits);

        game.Back();
        var yes = game.Game.Screens.Quit.Content.SceneObject.GetComponentsInChildren<Mosaira.Engine.UI.UIButton>()
            .First(b => b.SceneObject.Name == "Button Yes");
        game.Press(yes);
        Assert.Equal(1, quits);
    }
}
