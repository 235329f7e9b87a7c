/*
 * Checks that StateBasedLayerIncrease raises a canvas's sorting order while a listed UI state is
 * current and restores it afterwards, by invoking the state event by hand.
 */
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Tests.Board.Tiles;

public class StateBasedLayerIncreaseTests
{
    [Fact]
    public void The_canvas_is_lifted_once_while_a_listed_state_is_current()
    {
        var host = HeadlessHost.Create();
        var changed = new UIStateChangedEvent();
        UIState gameplay = new("gameplay"), hint = new("hint_popup", isPopup: true), menu = new("menu"), settings = new("settings", isPopup: true);
        var canvas = host.Scene.CreateObject("Canvas").AddComponent<SpriteRenderer>();
        canvas.SortingOrder = 3;
        var lift = canvas.SceneObject.AddComponent(new StateBasedLayerIncrease
        {
            _states = [gameplay, hint], _onStateChanged = changed, _canvas = canvas, _layerIncrease = 10,
        });

        changed.Invoke(gameplay, false);
        // Both states are listed, yet the order goes from 3 to 13 and not to 23: moving between
        // listed states adds nothing.
        changed.Invoke(hint, true);
        Assert.Equal(13, canvas.SortingOrder);

        changed.Invoke(menu, false);
        changed.Invoke(settings, true);
        Assert.Equal(3, canvas.SortingOrder);

        // Once disabled, the component ignores even a listed state, so the order stays at 3.
        lift.Enabled = false;
        changed.Invoke(gameplay, false);
        Assert.Equal(3, canvas.SortingOrder);
        Assert.False(lift.Increased);
    }
}
