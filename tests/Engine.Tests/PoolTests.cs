/*
 * Checks the plain object pool and the scene object pool: reuse, counts, hooks and the handling of
 * objects that do not belong in the pool. Hooks write to lists, so the tests can compare exactly
 * which calls ran and in which order. The scene tests also query physics to show that a parked
 * object's collider is out of play.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Pooling;

namespace Mosaira.Engine.Tests;

public class PoolTests
{
    private sealed class Item
    {
        public int Id;
        public override string ToString() => "item" + Id;
    }

    [Fact]
    public void Object_pool_reuses_given_back_objects_and_runs_the_hooks()
    {
        var made = 0;
        var calls = new List<string>();
        var pool = new ObjectPool<Item>(() => new Item { Id = ++made },
            onTake: i => calls.Add("take " + i), onGiveBack: i => calls.Add("back " + i));

        pool.Prewarm(2);
        Assert.Equal((0, 2, 2), (pool.CountActive, pool.CountInactive, made));
        // Prewarm fills up to a number of inactive objects rather than adding that many, so asking
        // for 1 when 2 wait creates nothing.
        pool.Prewarm(1);
        Assert.Equal(2, made);

        // The object added last is taken first: item2, then item1, and the third Take has to make
        // item3. Prewarming itself runs no hooks.
        var a = pool.Take();
        var b = pool.Take();
        var c = pool.Take();
        Assert.Equal((3, 0, 3), (pool.CountActive, pool.CountInactive, made));

        pool.GiveBack(b);
        // A second return of the same object and the return of a foreign one are ignored: neither
        // changes the counts nor runs the hook.
        pool.GiveBack(b);
        pool.GiveBack(new Item { Id = 99 });
        Assert.Equal((2, 1), (pool.CountActive, pool.CountInactive));

        Assert.Same(b, pool.Take());
        Assert.Equal(new[] { "take item2", "take item1", "take item3", "back item1", "take item1" }, calls);
        Assert.NotSame(a, c);
    }

    private sealed class Tile : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnDisable() => Calls.Add("disable");
    }

    /// <summary>
    /// The hooks record the active state at the moment they run. Taking reports True because the
    /// object is activated first, and giving back reports True because it is deactivated only
    /// afterwards.
    /// </summary>
    private static SceneObjectPool<Tile> TilePool(GameHost host, List<string> hooks) =>
        new(host.Scene, "tile pool", parent =>
        {
            var o = host.Scene.CreateObject("tile", parent);
            o.AddComponent<BoxCollider>();
            return o.AddComponent<Tile>();
        },
        onTake: t => hooks.Add($"take active={t.SceneObject.ActiveSelf}"),
        onGiveBack: t => hooks.Add($"back active={t.SceneObject.ActiveSelf}"));

    [Fact]
    public void Scene_object_pool_parks_objects_inactive_under_its_root()
    {
        var host = HeadlessHost.Create();
        var hooks = new List<string>();
        var pool = TilePool(host, hooks);
        var board = host.Scene.CreateObject("board");

        pool.Prewarm(2);
        Assert.All(pool.Root.Children, t => Assert.False(t.SceneObject.ActiveSelf));

        var tile = pool.Take(board.Transform);
        Assert.Same(board.Transform, tile.Transform.Parent);
        Assert.True(tile.IsActiveAndEnabled);
        Assert.Same(tile.GetComponent<BoxCollider>(), host.Physics.OverlapPoint(Vector2.Zero));

        pool.GiveBack(tile);
        Assert.Same(pool.Root, tile.Transform.Parent);
        Assert.False(tile.SceneObject.ActiveSelf);
        Assert.Null(host.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(new[] { "take active=True", "back active=True" }, hooks);
        // A single enable shows that the tile was not enabled while it was being prewarmed.
        Assert.Equal(new[] { "enable", "disable" }, tile.Calls);
        Assert.Equal((0, 2), (pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void Destroyed_objects_are_never_handed_out_again()
    {
        var host = HeadlessHost.Create();
        var pool = TilePool(host, new List<string>());
        var lost = pool.Take();
        lost.SceneObject.Destroy();
        // The destroyed tile leaves the active count but is not parked, so both counts are 0.
        pool.GiveBack(lost);
        Assert.Equal((0, 0), (pool.CountActive, pool.CountInactive));

        pool.Prewarm(1);
        var parked = pool.Root.Children[0].SceneObject;
        // Destroyed without the pool being told, so Take must notice the dead entry and make a new
        // tile.
        parked.Destroy();

        var fresh = pool.Take();
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(lost, fresh);
        Assert.NotSame(parked, fresh.SceneObject);
    }
}
