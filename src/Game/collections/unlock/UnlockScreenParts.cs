/*
 * Lays out and animates what the unlock screens have in common. Build creates the screen and
 * returns the stage, rays and message, so that a caller can add its own content to the stage and
 * move the parts. Animate is meant to run at each opening and starts the motion afresh, while
 * Spinner supplies a loading sign that turns by itself through the nested Spin component. All the
 * motion runs on unscaled time, so a changed time scale does not affect it.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Collections.Unlock;

/// <summary>What both unlock screens share: the dark backdrop, the title ribbon, turning rays and the message line.</summary>
internal static class UnlockScreenParts
{
    public static (UIScreen Screen, RectTransform Stage, UIImage Rays, UIText Message) Build(Scene scene, UIBuilder ui, string name,
        UIState state, string title, string message, Vector2 stageSize)
    {
        var screen = UIScreen.Create(scene, name, ScreenTransition.PopScale, state);
        // Sibling index 0 draws the backdrop behind everything else on the canvas.
        ui.Backdrop(screen.Canvas.RectTransform, new Color(0.05f, 0.04f, 0.18f, 0.94f)).Transform.SetSiblingIndex(0);
        var content = screen.Content;
        var ribbon = ui.Icon(content, "ribbon", 780f);
        ribbon.PreserveAspect = false;
        ribbon.Type = UIImageType.Sliced;
        ribbon.RectTransform.PlaceCentred(new Vector2(0f, 700f), new Vector2(780f, 180f));
        var heading = ui.Label(ribbon.RectTransform, title, UITheme.TitleSize * 0.85f, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        heading.RectTransform.Stretch(new UIPadding(100f, 100f, 30f, 60f));
        heading.Overflow = UITextOverflow.Shrink;
        // With wrapping off, a long translated title stays on one line and shrinks to fit the
        // ribbon.
        heading.Wrap = false;

        var stage = content.CreateChild("Stage").PlaceCentred(new Vector2(0f, 150f), stageSize);
        // The rays are the stage's first child, so content added later by the caller is drawn over
        // them, and they scale with the stage.
        var rays = ui.Icon(stage, "chest_rays", 1100f);
        rays.RaycastTarget = false;
        var text = ui.Label(content, message, UITheme.HeadingSize * 0.8f, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        text.RectTransform.PlaceCentred(new Vector2(0f, -420f), new Vector2(900f, 120f));
        text.Overflow = UITextOverflow.Shrink;
        return (screen, stage, rays, text);
    }

    /// <summary>A slow turn of the rays and a gentle pulse of the stage while the screen is open.</summary>
    public static void Animate(Component owner, UIImage rays, RectTransform stage)
    {
        var tweens = owner.Scene.Host.Tweens;
        // Tweens of an earlier opening loop without end. They are stopped first, or two sets would
        // drive the same rotation and scale.
        tweens.Kill(rays.Transform);
        tweens.Kill(stage.Transform);
        rays.Transform.LocalRotation = 0f;
        // One turn in 24 seconds is 15 degrees a second; linear easing lets each loop run into the
        // next without a visible stop.
        rays.Transform.RotateBy(360f, 24f).SetEase(Ease.Linear).SetLoops(-1).SetUnscaledTime().SetTarget(rays.Transform).SetLink(owner);
        stage.Transform.LocalScale = new Vector2(0.6f);
        // The stage pops from 0.6 to 1 in 0.45 seconds. Only then does the endless pulse between 1
        // and 1.04 start, as both tweens write the same scale.
        stage.Transform.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack).SetUnscaledTime().SetTarget(stage.Transform).SetLink(owner)
            .OnComplete(() => stage.Transform.ScaleTo(1.04f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime()
                .SetTarget(stage.Transform).SetLink(owner));
    }

    /// <summary>A turning ring over a faint icon, shown while a picture is not there yet.</summary>
    public static RectTransform Spinner(UIBuilder ui, RectTransform parent, string icon, float size)
    {
        var root = parent.CreateChild("Loading").PlaceCentred(Vector2.Zero, new Vector2(size));
        var faint = ui.Icon(root, icon, size * 0.55f);
        faint.Color = Color.White.WithAlpha(0.45f);
        var ring = ui.Icon(root, "ring", size);
        ring.Color = ui.Theme.Palette.Coin;
        root.SceneObject.AddComponent(new Spin(ring.Transform));
        return root;
    }

    /// <summary>Turns a transform steadily while enabled.</summary>
    private sealed class Spin(Transform target) : Component
    {
        /// <summary>
        /// 240 degrees a second is a full turn every 1.5 seconds, whatever the frame rate.
        /// </summary>
        protected override void Update() => target.LocalRotation -= 240f * Time.UnscaledDeltaTime;
    }
}
