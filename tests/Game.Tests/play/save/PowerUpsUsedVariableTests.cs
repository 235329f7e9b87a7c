/*
 * Checks that PowerUpsUsedVariable counts each activation, goes back to 0 when a level starts and
 * stops counting once disabled, without notifying subscribers or becoming dirty.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Services;

namespace Mosaira.Game.Tests.Play.Save;

public class PowerUpsUsedVariableTests
{
    [Fact]
    public void Uses_are_counted_per_level_without_notifying_or_marking_dirty()
    {
        var host = HeadlessHost.Create();
        var start = new SimpleEvent();
        var activate = new SimpleEvent();
        var used = new VariableFactory(new Dispatcher(host.MainThread)).Add(new PowerUpsUsedVariable(start, activate));
        var notified = 0;
        used.Subscribe(() => notified++);
        used.Enable();

        activate.Invoke();
        activate.Invoke();
        // The step gives the dispatcher a chance to deliver a pending notification, so that
        // finding none below means something.
        host.Step(0.1f);
        Assert.Equal(2, used.Value);

        start.Invoke();
        host.Step(0.1f);
        Assert.Equal(0, used.Value);
        Assert.Equal(0, notified);
        Assert.False(used.IsDirty);

        used.Disable();
        activate.Invoke();
        Assert.Equal(0, used.Value);
    }
}
