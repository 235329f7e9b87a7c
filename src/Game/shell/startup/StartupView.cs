/*
 * Builds the canvas shared in look by the splash and the loading screen. Build lays out
 * background, glow, mark and title the same way for both, then withBar chooses between a fill bar
 * with a status line and a three-circle spinner. The caller keeps the returned view to drive those
 * parts, and destroying the canvas's object, as LoadGame does, takes the whole picture away.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The look of the splash and of the loading screen, one over the other so the change cannot be seen: the mark
/// (two matching tiles joined by their route) over the title, and a spinner — or, on the loading screen, the bar
/// with its status line.
/// </summary>
public sealed class StartupView
{
    private StartupView(UICanvas canvas, CanvasGroup group) 
    {
        Canvas = canvas;
        Group = group;
    }

    public UICanvas Canvas { get; }
    public CanvasGroup Group { get; }
    /// <summary>
    /// Bar and Status are set together when built with a bar, Spinner only without one, so the
    /// unused side stays null.
    /// </summary>
    public FillBar? Bar { get; private set; }
    public UIText? Status { get; private set; }
    public CirclesLoadingAnimation? Spinner { get; private set; }

    /// <summary>
    /// Elements placed before the withBar branch appear in both variants; moving one there keeps
    /// the two pictures aligned, while a change inside a branch shows when one gives way to the
    /// other.
    /// </summary>
    public static StartupView Build(Scene scene, UIBuilder ui, string name, string title, int sortingOrder, bool withBar, string status = "")
    {
        var canvas = UICanvas.Create(scene, name, sortingOrder);
        var view = new StartupView(canvas, canvas.SceneObject.AddComponent<CanvasGroup>());
        var root = canvas.RectTransform;
        var palette = ui.Theme.Palette;
        var fill = root.CreateChild("Fill").SceneObject.AddComponent(new UIImage { Color = palette.BackgroundTop });
        fill.RectTransform.Stretch();
        var lower = root.CreateChild("Lower glow").SceneObject.AddComponent(new UIImage { Sprite = ui.Theme.Sprite("glow"), Color = palette.BackgroundBottom.WithAlpha(0.9f), RaycastTarget = false });
        lower.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(2600f, 1900f));
        var halo = ui.Icon(root, "glow", 900f);
        halo.Color = Color.White.WithAlpha(0.35f);
        halo.RectTransform.PlaceCentred(new Vector2(0f, 300f));
        ui.Icon(root, "splash_mark", 440f).RectTransform.PlaceCentred(new Vector2(0f, 300f));
        var label = ui.Label(root, title, UITheme.TitleSize * 1.45f, palette.TextLight, bold: true, withShadow: true);
        label.RectTransform.PlaceCentred(new Vector2(0f, -40f), new Vector2(1000f, 170f));
        // With wrapping off and overflow set to shrink, a long title stays on one line and gets
        // smaller to fit the 1000 by 170 box.
        label.Wrap = false;
        label.Overflow = UITextOverflow.Shrink;

        if (withBar)
        {
            view.Bar = ui.FillBar(root, new Vector2(760f, 64f), "bar_fill_gold");
            view.Bar.RectTransform.PlaceCentred(new Vector2(0f, -520f));
            view.Status = ui.Label(root, status, UITheme.BodySize, palette.TextLight, bold: true, withShadow: true);
            view.Status.RectTransform.PlaceCentred(new Vector2(0f, -620f), new Vector2(960f, 150f));
            view.Status.Overflow = UITextOverflow.Shrink;
        }
        else
        {
            var circles = new List<UIImage>();
            for (var i = 0; i < 3; i++)
            {
                var circle = ui.Icon(root, "disc", 44f);
                // Coloured before the spinner is added, since its Awake takes the first circle's
                // colour as the base for all of them.
                circle.Color = palette.TextLight;
                // Gives x of -70, 0 and 70, a row centred at the same height as the bar.
                circle.RectTransform.PlaceCentred(new Vector2((i - 1) * 70f, -520f));
                circles.Add(circle);
            }
            view.Spinner = canvas.SceneObject.AddComponent(new CirclesLoadingAnimation(circles));
        }
        return view;
    }
}
