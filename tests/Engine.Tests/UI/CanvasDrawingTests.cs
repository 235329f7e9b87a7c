/*
 * Checks what the UI hands to the renderer: the order of draw commands, their batching by texture,
 * group alpha, canvas sorting and mask clipping. Each test builds a `UITestScene`, adds images and
 * reads the commands from `ui.Frame()`. Images are told apart by a number that `Tagged` stores in
 * the red channel and `Tags` reads back, so a test can compare draw order as a list of numbers.
 */
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class CanvasDrawingTests
{
    private static readonly Texture AtlasA = new(64, 64, null, "a");
    private static readonly Texture AtlasB = new(64, 64, null, "b");

    /// <summary>
    /// The tag travels in the colour because draw commands carry it through. Tags must be unique
    /// within a test, and image colours cannot be used for anything else.
    /// </summary>
    private static UIImage Tagged(UITestScene ui, float tag, Texture texture, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var image = ui.Image($"img{tag}", x, y, w, h, parent);
        image.Sprite = UITestScene.Sprite(texture, new RectF(0, 0, 64, 64));
        image.Color = new Color(tag, 0, 0);
        return image;
    }

    private static float[] Tags(IReadOnlyList<DrawCommand> frame) => frame.Select(c => c.Color.R).ToArray();

    [Fact]
    public void Overlapping_draws_keep_hierarchy_order_while_separate_ones_batch_by_texture()
    {
        var ui = new UITestScene();
        Tagged(ui, 0.1f, AtlasA, 0, 0, 100, 100);
        Tagged(ui, 0.2f, AtlasB, 50, 50, 100, 100);     // over 0.1
        Tagged(ui, 0.3f, AtlasA, 600, 0, 100, 100);
        Tagged(ui, 0.4f, AtlasB, 650, 50, 100, 100);    // over 0.3
        Tagged(ui, 0.5f, AtlasA, 60, 60, 20, 20);       // over 0.2

        // 0.3 touches neither earlier image, so it can join 0.1 on the same texture, and 0.4
        // likewise joins 0.2. But 0.5 lies on top of 0.2 and has to come after it, although it
        // shares its texture with 0.1. That leaves three texture runs, A, B, A, instead of five.
        Assert.Equal(new[] { 0.1f, 0.3f, 0.2f, 0.4f, 0.5f }, Tags(ui.Frame()));
        Assert.Equal(3, ui.Host.RenderQueue.LastTextureSwitches);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree()
    {
        var ui = new UITestScene();
        var outer = ui.Box("outer", 0, 0, 500, 500);
        var group = outer.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = ui.Box("inner", 0, 0, 400, 400, outer);
        var innerGroup = inner.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        ui.Image("image", 0, 0, 100, 100, inner).Color = new Color(1, 1, 1, 0.8f);

        // 0.8 × 0.5 × 0.5 = 0.2; when the inner group ignores its parents the outer factor drops
        // out, leaving 0.4.
        Assert.Equal(0.2f, ui.Frame().Single().Color.A, 4);
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.4f, ui.Frame().Single().Color.A, 4);
        group.Alpha = 0f;
        innerGroup.IgnoreParentGroups = false;
        // With alpha 0 the image produces no command at all, not a transparent one.
        Assert.Empty(ui.Frame());
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_an_override_canvas_lifts_its_sub_tree()
    {
        var ui = new UITestScene();
        // Created after the scene's own canvas, yet drawn before it, because −5 sorts below that
        // canvas's 0.
        var popup = UICanvas.Create(ui.Host.Scene, "popup", sortingOrder: -5);
        Tagged(ui, 0.1f, AtlasA, 0, 0, 100, 100, popup.RectTransform);
        var lifted = Tagged(ui, 0.2f, AtlasA, 0, 0, 50, 50, popup.RectTransform);
        Tagged(ui, 0.3f, AtlasA, 0, 0, 100, 100);
        var hidden = Tagged(ui, 0.4f, AtlasA, 0, 0, 100, 100);
        hidden.SceneObject.SetActive(false);

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, Tags(ui.Frame()));

        // The override takes the image out of its popup's place at −5 and draws it last, at 97.
        var highlight = lifted.SceneObject.AddComponent(new UICanvas { OverrideSorting = true, SortingOrder = 97 });
        var frame = ui.Frame();
        Assert.Equal(new[] { 0.1f, 0.3f, 0.2f }, Tags(frame));
        Assert.Equal(new[] { -5, 0, 97 }, frame.Select(c => c.SortingOrder));

        // Without the override it draws with its canvas again; switched off it hides its sub-tree.
        highlight.OverrideSorting = false;
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, Tags(ui.Frame()));
        highlight.Enabled = false;
        Assert.Equal(new[] { 0.1f, 0.3f }, Tags(ui.Frame()));
    }

    [Fact]
    public void A_mask_cuts_quads_and_their_texture_source_at_its_edge()
    {
        var ui = new UITestScene();
        var viewport = ui.Box("viewport", 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<UIRectMask>();
        Tagged(ui, 0.1f, AtlasA, 50, 0, 100, 100, viewport);
        Tagged(ui, 0.2f, AtlasA, 200, 0, 100, 100, viewport);

        var quad = ui.Frame().Single();
        // The mask spans x 0–100 and the image x 50–150, so the right half is cut, and with it the
        // right half of the 64-wide source. Canvas y 0–100 becomes 1820–1920 because the output's
        // y runs down. The second image lies wholly outside and yields no quad.
        Assert.Equal(new System.Numerics.Vector2(50, 1820), quad.P0);
        Assert.Equal(new System.Numerics.Vector2(100, 1920), quad.P2);
        Assert.Equal(new RectF(0, 0, 32, 64), quad.Source);
    }
}
