/*
 * Checks ray casts and point overlaps against box colliders in a host's physics world. Box creates
 * the colliders and Cast turns hits into short "name@distance" strings, so one comparison covers
 * which boxes were hit, where and in what order. Queries work on the transforms as last
 * synchronised, so a test that moves, turns or scales a box after creating it must call
 * SyncTransforms or step the host first.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Physics;

namespace Mosaira.Engine.Tests;

public class PhysicsQueryTests
{
    private readonly GameHost _host = HeadlessHost.Create();

    /// <summary>
    /// The position is set before the collider is added, so the box can be queried at the right
    /// place without a sync. Size, layer and offset can be set afterwards and still count.
    /// </summary>
    private BoxCollider Box(string name, Vector2 position, Vector2? size = null, int layer = 0, Transform? parent = null)
    {
        var o = _host.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size ?? Vector2.One;
        box.Layer = layer;
        return box;
    }

    private string[] Cast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int mask = PhysicsWorld.AllLayers) =>
        _host.Physics.RaycastAll(origin, direction, distance, mask).Select(h => $"{h.Collider.SceneObject.Name}@{h.Distance:0.##}").ToArray();

    /// <summary>
    /// Distances run to the near face of a unit box: 2 - 0.5 = 1.5 and 5 - 0.5 = 4.5. "beside near"
    /// spans y from -0.2 to 0.8, so the ray meets it at the same distance as "near" and creation
    /// order decides. "behind" lies against the direction and is left out.
    /// </summary>
    [Fact]
    public void Ray_cast_returns_every_hit_nearest_first_with_the_containing_box_at_zero_and_ties_in_creation_order()
    {
        Box("far", new Vector2(5, 0));
        Box("near", new Vector2(2, 0));
        Box("beside near", new Vector2(2, 0.3f));
        Box("behind", new Vector2(-3, 0));
        Box("around origin", new Vector2(0.2f, 0), new Vector2(2, 2));

        Assert.Equal(new[] { "around origin@0", "near@1.5", "beside near@1.5", "far@4.5" }, Cast(Vector2.Zero, Vector2.UnitX));
        // Direction length does not change distances; the range is inclusive.
        Assert.Equal(new[] { "around origin@0", "near@1.5", "beside near@1.5" }, Cast(Vector2.Zero, new Vector2(10, 0), distance: 1.5f));
        // A zero direction finds what contains the origin.
        Assert.Equal(new[] { "around origin@0" }, Cast(Vector2.Zero, Vector2.Zero));
    }

    /// <summary>
    /// A mask has one bit per layer, so 1 &lt;&lt; 3 selects layer 3 only. The overlap point lies
    /// in the tile, which is why the mask for layer 5 finds a ray hit but no overlap.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, new[] { "tiles@1.5", "ui@3.5" }, true)]
    [InlineData(1 << 3, new[] { "tiles@1.5" }, true)]
    [InlineData(1 << 5, new[] { "ui@3.5" }, false)]
    [InlineData(1 << 0, new string[0], false)]
    public void Layer_mask_selects_colliders_for_casts_and_overlaps(int mask, string[] expectedHits, bool tileOverlapped)
    {
        var tile = Box("tiles", new Vector2(2, 0), layer: 3);
        Box("ui", new Vector2(4, 0), layer: 5);

        Assert.Equal(expectedHits, Cast(Vector2.Zero, Vector2.UnitX, mask: mask));
        Assert.Equal(tileOverlapped ? tile : null, _host.Physics.OverlapPoint(new Vector2(2, 0), mask));
    }

    /// <summary>
    /// Measured along the diagonal the box reaches from -1 to 3, and 1 to each side of it. The
    /// point (2.1, 2.1) lies 2.97 along and is inside; (-1.2, -1.2) lies at -1.70 and is outside.
    /// (0.9, -0.9) is 1.27 off the diagonal and misses, (0.5, -0.5) is 0.71 off and hits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.9f, 0f, false)]   // inside the unturned box, outside the turned one
    [InlineData(1.3f, 1.3f, true)]  // along the turned box's long axis
    [InlineData(0.9f, -0.9f, false)]
    [InlineData(0.5f, -0.5f, true)]
    [InlineData(2.1f, 2.1f, true)]     // reached only thanks to the offset
    [InlineData(-1.2f, -1.2f, false)]  // left behind by the offset
    public void Overlap_point_uses_the_world_transform_with_parent_scale_and_rotation(float x, float y, bool inside)
    {
        var parent = _host.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector2(2, 2);
        parent.Transform.LocalRotation = 45;
        // 2 × 1 box: 4 × 2 in the world, its long side along the diagonal, moved one unit up it by the offset.
        var box = Box("box", Vector2.Zero, new Vector2(2, 1), parent: parent.Transform);
        box.Offset = new Vector2(0.5f, 0);

        Assert.Equal(inside ? box : null, _host.Physics.OverlapPoint(new Vector2(x, y)));
    }

    /// <summary>
    /// Half the diagonal of a 2 × 2 box is √2, so the corner is at x = -1.414 and the ray from -5
    /// travels about 3.586.
    /// </summary>
    [Fact]
    public void Ray_distance_reaches_the_corner_of_a_turned_box()
    {
        var box = Box("diamond", Vector2.Zero, new Vector2(2, 2));
        box.Transform.LocalRotation = 45;
        _host.Physics.SyncTransforms();

        var hit = Assert.Single(_host.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX));

        Assert.Equal(5 - MathF.Sqrt(2), hit.Distance, 4);
        DrawFixture.AssertNear(new Vector2(-MathF.Sqrt(2), 0), hit.Point);
    }

    [Fact]
    public void Moved_colliders_are_seen_after_a_sync_or_at_the_next_frame()
    {
        var box = Box("tile", Vector2.Zero);
        box.Transform.Position = new Vector2(10, 0);

        // Until a sync the collider is still found at its old place and not at the new one.
        Assert.NotNull(_host.Physics.OverlapPoint(Vector2.Zero));
        Assert.Null(_host.Physics.OverlapPoint(new Vector2(10, 0)));

        _host.Physics.SyncTransforms();
        Assert.Equal(box, _host.Physics.OverlapPoint(new Vector2(10, 0)));

        box.Transform.Position = new Vector2(20, 0);
        _host.Step(1f / 60f);
        Assert.Equal(box, _host.Physics.OverlapPoint(new Vector2(20, 0)));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found_and_come_back_in_creation_order()
    {
        var first = Box("first", Vector2.Zero);
        var second = Box("second", Vector2.Zero);
        var third = Box("third", Vector2.Zero);

        first.Enabled = false;
        second.SceneObject.SetActive(false);
        third.SceneObject.Destroy();
        Assert.Empty(Cast(new Vector2(-5, 0), Vector2.UnitX));

        // They return in reverse order on purpose: the hits must still come in creation order, and
        // OverlapPoint must pick the first created.
        second.SceneObject.SetActive(true);
        first.Enabled = true;
        Assert.Equal(new[] { "first@4.5", "second@4.5" }, Cast(new Vector2(-5, 0), Vector2.UnitX));
        Assert.Equal(first, _host.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_box_scaled_to_nothing_is_never_hit()
    {
        var box = Box("gone", Vector2.Zero);
        box.Transform.LocalScale = Vector2.Zero;
        // Without this sync the queries would still see the box at its full size.
        _host.Physics.SyncTransforms();

        Assert.Null(_host.Physics.OverlapPoint(Vector2.Zero));
        Assert.Empty(Cast(new Vector2(-5, 0), Vector2.UnitX));
    }
}
