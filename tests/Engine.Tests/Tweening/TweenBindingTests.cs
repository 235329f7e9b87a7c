/*
 * Checks how tweens are tied to scene objects, components, targets and ids, and when those ties
 * end them. Each test builds its own headless host, starts tweens through transform or component
 * helpers or through `host.Tweens`, then advances time with `host.Step`. Destroying or disabling
 * something is followed by another step before the result is asserted. `Panel` and `Group` supply
 * the `Color` and `Alpha` that the fade helpers write.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Tweening;

public class TweenBindingTests
{
    private sealed class Panel : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Group : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Transform_tweens_end_when_their_object_is_destroyed()
    {
        var host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("tile");
        var killed = 0;
        obj.Transform.MoveTo(new Vector2(10, 0), 1f).SetEase(Ease.Linear).OnKill(() => killed++);
        host.Step(0.25f);

        obj.Destroy();
        host.Step(0.25f);

        // Linear motion covers 10 units in 1 s, so the first 0.25 s step gives 2.5. The step after
        // `Destroy` would have reached 5 had the tween gone on.
        Assert.Equal(2.5f, obj.Transform.Position.X);
        Assert.Equal(1, killed);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Links_choose_between_destroy_and_disable()
    {
        var host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("modifier");
        var onDisable = host.Tweens.Value(0f, 1f, 1f, _ => { }).SetLink(obj, LinkBehaviour.KillOnDisable);
        var onDestroy = host.Tweens.Value(0f, 1f, 1f, _ => { }).SetLink(obj);
        var panel = obj.AddComponent<Panel>();
        var onComponent = host.Tweens.Value(0f, 1f, 1f, _ => { }).SetLink(panel, LinkBehaviour.KillOnDisable);

        // Disabling a component ends just the tween linked to that component. The two links to the
        // object hold, because the object itself is still active.
        panel.Enabled = false;
        host.Step(0.1f);
        Assert.Equal((true, true, false), (onDisable.IsActive, onDestroy.IsActive, onComponent.IsActive));

        obj.SetActive(false);
        host.Step(0.1f);
        Assert.Equal((false, true), (onDisable.IsActive, onDestroy.IsActive));

        obj.Destroy();
        host.Step(0.1f);
        Assert.False(onDestroy.IsActive);
    }

    [Fact]
    public void Kill_by_target_or_id_picks_only_matching_tweens()
    {
        var host = HeadlessHost.Create();
        var a = host.Scene.CreateObject("a").Transform;
        var b = host.Scene.CreateObject("b").Transform;
        var move = a.MoveTo(Vector2.One, 1f);
        var scale = a.ScaleTo(2f, 1f);
        var other = b.MoveTo(Vector2.One, 1f).SetId("hint");
        host.Step(0.5f);

        Assert.True(host.Tweens.IsTweening(a));
        Assert.Equal(2, host.Tweens.Kill(a, complete: true));
        Assert.Equal((false, false, true), (move.IsActive, scale.IsActive, other.IsActive));
        // Both tweens were half done at 0.5 s, so these end values come from `complete: true` and
        // not from the step.
        Assert.Equal((Vector2.One, new Vector2(2)), (a.Position, a.LocalScale));
        Assert.Equal(1, host.Tweens.KillById("hint"));
        Assert.Equal(0, host.Tweens.KillAll());
    }

    [Fact]
    public void Kill_all_spares_tweens_started_by_the_completions_it_causes_but_not_ones_waiting_for_their_first_frame()
    {
        var host = HeadlessHost.Create();
        var t = host.Scene.CreateObject("button").Transform;
        Tween? waiting = null, followUp = null;
        host.Tweens.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => waiting = t.ScaleTo(2f, 1f));
        host.Step(0.1f); // the completion runs inside the tick: its tween waits for the next frame
        t.ScaleTo(0.95f, 1f).OnComplete(() => followUp = t.ScaleTo(1f, 0.5f));

        // The count of two is the waiting tween and the 0.95 press. The follow-up is born inside
        // this call, when the press completes, and must outlive it.
        Assert.Equal(2, host.Tweens.KillAll(complete: true));

        Assert.False(waiting!.IsActive);
        Assert.True(followUp!.IsActive);
        // One step covers the follow-up's whole 0.5 s. A surviving `waiting` tween would pull the
        // scale toward 2 instead.
        host.Step(0.5f);
        Assert.Equal(Vector2.One, t.LocalScale);
    }

    [Fact]
    public void Colour_helpers_target_the_component_and_keep_other_channels()
    {
        var host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("ui");
        var panel = obj.AddComponent<Panel>();
        var group = obj.AddComponent<Group>();
        panel.FadeTo(0f, 1f).SetEase(Ease.Linear);
        group.FadeTo(0f, 1f).SetEase(Ease.Linear);
        host.Step(0.5f);
        // Red is changed in mid-fade to prove that the fade writes alpha alone: after 0.75 s alpha
        // is 0.25 and red is still 0.
        panel.Color = panel.Color with { R = 0 };
        host.Step(0.25f);

        Assert.Equal(new Color(0, 1, 1, 0.25f), panel.Color);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(1, host.Tweens.Kill(panel));
        panel.ColorTo(Color.Black, 1f);
        // Destroying the component ends its colour tween. The group's fade is at 0.85 s of 1 s by
        // the last step, so it is the one left.
        host.Scene.Destroy(panel);
        host.Step(0.1f);
        Assert.Equal(1, host.Tweens.Count);
    }

    [Fact]
    public void Rotations_are_not_wrapped_and_relative_rotation_adds_to_the_start()
    {
        var host = HeadlessHost.Create();
        var wheel = host.Scene.CreateObject("wheel").Transform;
        wheel.LocalRotation = 30f;
        // 30 + 765 = 795, where an angle wrapped to one turn would read 75.
        wheel.RotateBy(720f + 45f, 1f);
        host.Step(1f);
        Assert.Equal(795f, wheel.LocalRotation);
    }
}
