/*
 * Checks how a board tile behaves when it is selected, hinted, faded, shaken, dimmed, matched,
 * destroyed or handed back to its pool. Each test builds its own TileFixture, takes tiles from
 * that fixture's pool, starts an effect and then steps the headless host by hand until the effect
 * is under way or over. Flags such as IsSelected change within the call, while scale, rotation and
 * alpha are tweened, so those are mostly read after Run. No state passes from one test to another,
 * because the host, pools and channels belong to the fixture.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;

namespace Mosaira.Game.Tests.Board.Tiles;

public class TileBehaviorTests
{
    [Fact]
    public void A_tile_given_back_while_hinted_and_selected_comes_out_plain()
    {
        var f = new TileFixture();
        var tile = f.Tile(new Vector2(2, 1));
        tile.Select();
        tile.ActivateHintEffect();
        tile.Shake();
        tile.FadeOut(null);
        // Stops while the effects are still under way. The check on the scale below proves that
        // there is something to reset; without it the test could pass on a tile that never
        // changed.
        f.Run(0.4f);
        Assert.NotEqual(Vector2.One, tile.Transform.LocalScale);

        f.Pool.InsertObject(tile);
        // Running on for a second after the return gives any tween left alive the time to write to
        // the tile again, so the checks below catch effects that were reset but not stopped.
        f.Run(1f);

        Assert.False(tile.IsHinted);
        Assert.False(tile.IsSelected);
        Assert.Equal(0f, tile.Transform.LocalRotation);
        Assert.Equal(Vector2.One, tile.Transform.LocalScale);
        Assert.Equal(new Vector2(TileFactory.IconScale), tile.Icon.LocalScale);
        Assert.Equal(0f, tile._hintSprite.Color.A);
        Assert.Equal(1f, tile._icon.Color.A);
        Assert.Equal(TilePool.ParkingPosition, tile.Transform.Position);
        Assert.False(f.Host.Tweens.IsTweening(tile.Transform));
    }

    [Fact]
    public void A_tile_given_back_with_a_modifier_dimmed_and_outlined_is_cleared_for_the_next_board()
    {
        var f = new TileFixture();
        var (tile, _) = f.BombTile();
        tile.Deactivate();
        tile.ActivateRedOutline();

        f.Pool.InsertObject(tile);
        // The test needs the same instance back: on another tile from the pool the checks below
        // would pass without anything having been cleared.
        var again = f.Pool.GetObject();

        Assert.Same(tile, again);
        Assert.Null(again.Modifier);
        // The bomb count lives in the object shared by the bombs and not on the tile, so it is
        // checked apart from the Modifier property.
        Assert.Equal(0, f.Shared._bombsCount);
        Assert.True(again.interactable);
        Assert.False(again._deactivateImage.ActiveSelf);
        Assert.False(again._redOutline.ActiveSelf);
    }

    [Fact]
    public void The_hint_loop_shrinks_the_tile_and_lights_the_glow_until_stopped()
    {
        var f = new TileFixture();
        var tile = f.Tile();

        tile.ActivateHintEffect();
        f.Run(0.5f);
        Assert.True(tile.IsHinted);
        // Compared to two decimals, since the value is sampled from a running loop after 30 frames
        // of 1/60 s.
        Assert.Equal(0.8f, tile.Transform.LocalScale.X, 2);
        Assert.True(tile._hintSprite.Color.A > 0.5f);

        tile.DeactivateHintEffect();
        // The comparisons after this have no tolerance: stopping the hint must end on exactly
        // scale 1, rotation 0 and alpha 0, not merely near them.
        f.Run(0.2f);
        Assert.Equal(Vector2.One, tile.Transform.LocalScale);
        Assert.Equal(0f, tile.Transform.LocalRotation);
        Assert.Equal(0f, tile._hintSprite.Color.A);
    }

    [Fact]
    public void IncreaseLayer_moves_every_drawing_of_the_tile_and_back()
    {
        var f = new TileFixture();
        var tile = f.Tile();
        // Inactive children are included because drawings that are switched off, such as the
        // dimming image, must move too, or they would appear at the wrong depth once switched on.
        var renderers = tile.SceneObject.GetComponentsInChildren<Renderable>(includeInactive: true).ToList();
        // ToList takes a snapshot. A lazy query would read the orders again after the change, and
        // the expected values would move along with the tile.
        var before = renderers.Select(r => r.SortingOrder).ToList();

        tile.IncreaseLayer(5);
        Assert.Equal(before.Select(o => o + 5), renderers.Select(r => r.SortingOrder));

        tile.IncreaseLayer(-5);
        Assert.Equal(before, renderers.Select(r => r.SortingOrder));
        // Guards against an empty search: with no renderers found, both comparisons above would
        // pass on empty lists.
        Assert.Equal(7, renderers.Count);
    }

    [Fact]
    public void Plates_draw_before_pictures_so_the_board_batches_by_texture()
    {
        var f = new TileFixture();
        var theme = BuiltInTileSet.Create(f.Host.Services.Textures);
        // Places four tiles at x = -1.5, -0.5, 0.5 and 1.5, each with its own picture from the
        // theme.
        for (var i = 0; i < 4; i++) f.Tile(new Vector2(i - 1.5f, 0)).Setup(theme.themeTiles[i]);

        f.Host.Step(TileFixture.Frame);

        var draws = ((Mosaira.Engine.Headless.RecordingRenderer)f.Host.Renderer).LastFrame;
        // Shadow and plate of every tile, then every picture: one switch from the art to the tile set.
        Assert.Equal(12, draws.Count);
        // Four tiles give 4 x 2 = 8 draws of shadows and plates, followed by 4 pictures that share
        // one texture.
        Assert.All(draws.Take(8), d => Assert.NotSame(theme.themeTiles[0].icon.Texture, d.Texture));
        Assert.All(draws.Skip(8), d => Assert.Same(theme.themeTiles[0].icon.Texture, d.Texture));
        // Drawing tile by tile would go from the art to the tile set and back for each tile, so
        // the count would grow with the size of the board.
        Assert.Equal(2, f.Host.RenderQueue.LastTextureSwitches);
    }

    [Fact]
    public void Select_squeezes_the_picture_and_plays_the_sound_deselect_plays_it_again()
    {
        var f = new TileFixture();
        var tile = f.Tile();

        tile.Select();
        // Samples the squeeze part way. The later check, 0.35 s after the selection, expects the
        // picture back at IconScale, which is its resting scale, and not at 1.
        f.Run(0.15f);
        Assert.True(tile.IsSelected);
        Assert.Equal(0.75f, tile.Icon.LocalScale.X, 2);
        f.Run(0.2f);
        Assert.Equal(TileFactory.IconScale, tile.Icon.LocalScale.X, 3);

        tile.Deselect();
        Assert.False(tile.IsSelected);
        Assert.Equal(2, f.Plays("select"));

        // The instant variants change the selection without a sound, so the count stays at the two
        // plays from Select and Deselect.
        tile.InstantSelect();
        tile.InstantDeselect();
        Assert.Equal(2, f.Plays("select"));
    }

    [Fact]
    public void Fades_run_over_the_fade_duration_and_the_shake_ends_upright()
    {
        var f = new TileFixture();
        var tile = f.Tile();
        tile.InstantSelect();
        var faded = 0;

        // Counts the calls instead of setting a flag, so that a callback raised twice would show.
        tile.FadeOut(() => faded++);
        Assert.False(tile.IsSelected);
        var shake = tile.Shake();
        // The extra 0.05 s is three frames, enough to carry the fade past its end despite the
        // fixed step. The shake has to be over within the same time.
        f.Run(tile._fadeDuration + 0.05f);
        Assert.Equal(1, faded);
        Assert.Equal(0f, tile._icon.Color.A);
        Assert.Equal(0f, tile._background.Color.A);
        Assert.False(shake.IsActive);
        Assert.Equal(0f, tile.Transform.LocalRotation);

        tile.FadeIn();
        tile.Shake();
        f.Run(0.1f);
        Assert.NotEqual(0f, tile.Transform.LocalRotation);
        // Killing the shake midway must also set the tile upright; otherwise a tile whose tweens
        // are cut short would stay tilted.
        f.Host.Tweens.Kill(tile.Transform);
        Assert.Equal(0f, tile.Transform.LocalRotation);
    }

    [Fact]
    public void Matching_a_hammer_tile_raises_the_hammer_with_its_tile_and_removes_the_modifier()
    {
        var f = new TileFixture();
        var tile = f.Tile();
        tile.SetupModifier(f.Hammer, "");
        var raised = new List<(TileBehavior, int)>();
        f.HammerAction.Subscribe((t, n) => raised.Add((t, n)));

        Assert.Equal("", tile.GetModifierData());
        tile.ApplyModifier();
        // The first call removes the modifier, so this second one finds none and must not raise
        // the hammer again.
        tile.ApplyModifier();

        Assert.Equal([(tile, 1)], raised);
        Assert.Null(tile.Modifier);
        Assert.DoesNotContain(tile.SceneObject.Transform.Children, c => c.SceneObject.Name == "Hammer");
    }

    [Fact]
    public void DestroyTile_bursts_where_the_tile_stands_and_the_effect_returns_to_its_pool()
    {
        var f = new TileFixture();
        var tile = f.Tile(new Vector2(3, -2));

        tile.DestroyTile();
        f.Host.Step(TileFixture.Frame);

        // Picks the burst among the board's children. The pattern rejects children without an
        // emitter (null) as well as idle bursts, and Single fails if two are alive.
        var burst = f.Board.Children.Select(c => c.SceneObject.GetComponent<ParticleEmitter>()).Single(e => e is { IsAlive: true })!;
        Assert.Equal(new Vector2(3, -2), burst.Transform.Position);
        Assert.Equal(1, f.Bursts.CountActive);
        // Nothing hands the burst back explicitly: once it has played out it must return by
        // itself, which brings the active count to 0.
        f.Run(1.5f);
        Assert.Equal(0, f.Bursts.CountActive);
    }

    [Fact]
    public void A_tap_ray_finds_the_tile_on_the_tiles_layer()
    {
        var f = new TileFixture();
        var tile = f.Tile(new Vector2(1, 1));
        // The tile has just been moved through its Transform, so the physics side is brought up to
        // date before it is queried.
        f.Host.Physics.SyncTransforms();

        // This point is 0.4 from the tile's centre on both axes and hits; the one below is 0.6
        // away on x and misses. The tile's half width therefore has to lie between the two.
        var hit = f.Host.Physics.OverlapPoint(new Vector2(1.4f, 0.6f), TilePhysics.LayerMask);

        Assert.Same(tile, hit?.GetComponent<TileBehavior>());
        Assert.Null(f.Host.Physics.OverlapPoint(new Vector2(1.6f, 1f), TilePhysics.LayerMask));
    }

    [Fact]
    public void Deactivate_dims_the_tile_and_Activate_restores_it()
    {
        var f = new TileFixture();
        var tile = f.Tile();

        tile.Deactivate();
        Assert.False(tile.interactable);
        Assert.True(tile._deactivateImage.ActiveSelf);

        tile.Activate();
        Assert.True(tile.interactable);
        Assert.False(tile._deactivateImage.ActiveSelf);
    }
}
