/*
 * Builds the board viewer from the located content, then hangs a text label on its canvas with a
 * component that refreshes it from the caller's frame statistics.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Composition.Viewer;
using Mosaira.Game.Services;

namespace Mosaira.Desktop.Viewer;

/// <summary>The board viewer on the desktop, with the frame-rate read-out in its top corner.</summary>
public static class BoardViewerHost
{
    public static BoardViewerScreen Start(GameHost host, FrameStats stats)
    {
        var viewer = BoardViewerScreen.Build(host, ContentLocator.Locate());
        var fps = viewer.Layout.Canvas.RectTransform.CreateChild("FPS");
        fps.AnchorMin = new Vector2(0f, 1f);
        fps.AnchorMax = new Vector2(1f, 1f);
        fps.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's full width, so the x size is relative to it: a parent 1080
        // wide gives a strip of 1032, with 24 left free on each side.
        fps.SizeDelta = new Vector2(-48f, 44f);
        fps.AnchoredPosition = new Vector2(0f, -10f);
        var text = fps.SceneObject.AddComponent(new UIText
        {
            Font = new Font("Noto Sans"), FontSize = 28, Alignment = UIAlignment.MiddleLeft, Wrap = false,
            Color = new Color(1, 1, 1, 0.7f),
        });
        fps.SceneObject.AddComponent(new FpsReadout { Stats = stats, Label = text });
        return viewer;
    }
}
