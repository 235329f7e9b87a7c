using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Tests.Board.Tiles;

public class StateBasedLayerIncreaseTests
{
    [Fact]
    public void The_canvas_is_lifted_once_while_a_listed_state_is_current()
    {
        var host = HeadlessHost.Create();
        var changed = new Event_T2<string, bool>();
        var canvas = host.Scene.CreateObject("Canvas").AddComponent<SpriteRenderer>();
        canvas.SortingOrder = 3;
        var lift = canvas.SceneObject.AddComponent(new StateBasedLayerIncrease<string>
        {
            _states = ["gameplay", "hint_popup"], _onStateChanged = changed, _canvas = canvas, _layerIncrease = 10,
        });

        changed.Invoke("gameplay", false);
        changed.Invoke("hint_popup", true);
        Assert.Equal(13, canvas.SortingOrder);

        changed.Invoke("menu", false);
        changed.Invoke("settings", true);
        Assert.Equal(3, canvas.SortingOrder);

        lift.Enabled = false;
        changed.Invoke("gameplay", false);
        Assert.Equal(3, canvas.SortingOrder);
        Assert.False(lift.Increased);
    }
}
