/*
 * Checks the counted set of named processes and the component that turns it into an input switch.
 * Adding raises a name's count, removing lowers it, and a name with nothing left disappears.
 * Subscribers are told of changes, except when the initialize channel empties the set.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Tests.Framework;

public class ProcessesTests
{
    /// <summary>
    /// Removing 5 from a gravity count of 1 drops the name rather than leaving -4; removing it
    /// again finds nothing and stays silent, so 2 calls. An amount of -1 removes the whole count.
    /// Adding 0 leaves no name but still notifies.
    /// </summary>
    public static TheoryData<string, string, int> Sequences => new()
    {
        // operations (+name:amount adds, -name:amount removes), names left with counts, handler calls
        { "+shuffle:1 +shuffle:1 -shuffle:1", "shuffle=1", 3 },
        { "+spawn_grid:1 +spawn_grid:2 -spawn_grid:-1", "", 3 },
        { "-gravity:1", "", 0 },
        { "+gravity:1 -gravity:5 -gravity:1", "", 2 },
        { "+pause_state:1 +level_complete:1 -pause_state:1", "level_complete=1", 3 },
        { "+bomb_animation:0", "", 1 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Counting_named_processes(string operations, string expected, int calls)
    {
        var set = new ProcessesVariable();
        var notified = 0;
        set.Subscribe(() => notified++);
        foreach (var op in operations.Split(' '))
        {
            // The name runs from after the sign to the colon, and the rest is the amount:
            // "-spawn_grid:-1" gives spawn_grid and -1.
            var (name, amount) = (op[1..op.IndexOf(':')], int.Parse(op[(op.IndexOf(':') + 1)..]));
            if (op[0] == '+') set.AddProcess(name, amount);
            else set.RemoveProcess(name, amount);
        }

        Assert.Equal(expected, string.Join(" ", set.Processes.Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal(expected.Length == 0, set.IsEmpty());
        Assert.Equal(calls, notified);
    }

    [Fact]
    public void The_initialize_channel_empties_the_set_without_notifying()
    {
        var restart = new SimpleEvent();
        var set = new ProcessesVariable(restart);
        set.AddProcess(ProcessNames.Shuffle);
        var notified = 0;
        // Subscribed after the add, so a call counted here could come only from the restart.
        set.Subscribe(() => notified++);

        restart.Invoke();

        Assert.True(set.IsEmpty());
        Assert.False(set.Contains(ProcessNames.Shuffle));
        Assert.Equal(0, notified);
    }

    [Fact]
    public void The_global_blocker_switches_input_off_while_a_purchase_is_in_progress()
    {
        var host = HeadlessHost.Create();
        var global = new ProcessesVariable();
        var inputEnabled = new List<bool>();
        var blocker = host.Scene.CreateObject("blocker").AddComponent(new GlobalInputBlocker(global, inputEnabled.Add));

        global.AddProcess(ProcessNames.ShopPurchase);
        global.AddProcess(ProcessNames.ShopPurchase);
        global.RemoveProcess(ProcessNames.ShopPurchase, ProcessesVariable.RemoveAll);
        blocker.Enabled = false;
        global.AddProcess(ProcessNames.ShopPurchase);

        // The first true comes from attaching the blocker, then false for each of the two adds,
        // then true when RemoveAll clears both at once. The add made after the blocker was
        // disabled brings no entry.
        Assert.Equal(new[] { true, false, false, true }, inputEnabled);
    }
}
