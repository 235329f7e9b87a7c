/*
 * Checks loading a sprite atlas from a JSON manifest and its picture, and cutting a texture into a
 * grid. Each test gets its own temporary folder, since the test framework creates a new instance
 * per test, and Dispose removes it. Png and Write put the input files there, and SpriteAtlas.Load
 * reads them with a headless renderer as texture loader.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atlas").FullName;
    private readonly RecordingRenderer _loader = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Just enough of a PNG for the headless loader: signature and the header's width and height.</summary>
    private static byte[] Png(int width, int height)
    {
        // Width and height are big-endian at offsets 16 and 20, so 24 bytes suffice. The bytes
        // between signature and width stay zero.
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    private string Write(string name, string json)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The first three entries survive. "odd border" asks for 20 + 20 = 40 pixels of border in a 32
    /// pixel sprite, so it loses the border but is kept. "outside" ends at x = 132 in a picture 128
    /// wide, "flat" has no width and one entry has no name. Of the two coins the first wins.
    /// </summary>
    [Fact]
    public void Loads_named_sprites_with_borders_and_pivots_and_leaves_out_bad_entries()
    {
        File.WriteAllBytes(Path.Combine(_folder, "ui.png"), Png(128, 64));
        var path = Write("ui.json", """
            {"texture":"ui.png","sprites":[
              {"name":"panel","x":0,"y":0,"w":64,"h":64,"border":[8,12,8,4],"pivot":[0.5,0]},
              {"name":"coin","x":64,"y":0,"w":32,"h":32},
              {"name":"odd border","x":96,"y":0,"w":32,"h":32,"border":[20,0,20,0]},
              {"name":"outside","x":100,"y":40,"w":32,"h":32},
              {"name":"flat","x":0,"y":0,"w":0,"h":10},
              {"x":0,"y":0,"w":8,"h":8},
              {"name":"coin","x":0,"y":32,"w":16,"h":16}
            ]}
            """);

        var atlas = SpriteAtlas.Load(path, _loader, pixelsPerUnit: 64);

        Assert.NotNull(atlas);
        Assert.Equal((128, 64), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(new[] { "panel", "coin", "odd border" }, atlas.Sprites.Select(s => s.Name));
        var panel = atlas.Get("panel")!;
        Assert.Equal(new SpriteBorder(8, 12, 8, 4), panel.Border);
        Assert.Equal(new Vector2(0.5f, 0), panel.Pivot);
        // 64 pixels at 64 pixels per unit make one unit.
        Assert.Equal(Vector2.One, panel.Size);
        var coin = atlas.Get("coin")!;
        Assert.Equal(new RectF(64, 0, 32, 32), coin.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), coin.Pivot);
        Assert.True(atlas.Get("odd border")!.Border.IsZero);
        Assert.Null(atlas.Get("outside"));
    }

    /// <summary>
    /// The first argument only labels the case. A null manifest text means that no manifest is
    /// written, and {outside} is replaced by the full path of the picture one folder up.
    /// </summary>
    [Theory]
    [InlineData("missing manifest", null)]
    [InlineData("not json", "{\"texture\": ")]
    [InlineData("wrong types", "{\"texture\":\"ui.png\",\"sprites\":[{\"name\":\"a\",\"x\":\"left\"}]}")]
    [InlineData("no texture", "{\"sprites\":[]}")]
    [InlineData("no sprite list", "{\"texture\":\"ui.png\"}")]
    [InlineData("missing picture", "{\"texture\":\"gone.png\",\"sprites\":[]}")]
    [InlineData("not a picture", "{\"texture\":\"ui.json\",\"sprites\":[]}")]
    [InlineData("picture outside the folder", "{\"texture\":\"../ui.png\",\"sprites\":[]}")]
    [InlineData("rooted picture path", "{\"texture\":\"{outside}\",\"sprites\":[]}")]
    public void A_missing_or_broken_atlas_answers_null(string _, string? json)
    {
        // The manifest lives in a subfolder; a real picture waits both beside it and one folder up.
        var outside = Path.Combine(_folder, "ui.png");
        // The picture really exists here, so the cases pointing outside the manifest's folder
        // answer null because of the path and not for lack of a file.
        File.WriteAllBytes(outside, Png(64, 64));
        Directory.CreateDirectory(Path.Combine(_folder, "atlas"));
        File.WriteAllBytes(Path.Combine(_folder, "atlas", "ui.png"), Png(64, 64));
        var path = json == null
            ? Path.Combine(_folder, "atlas", "absent.json")
            : Write(Path.Combine("atlas", "ui.json"), json.Replace("{outside}", outside));

        Assert.Null(SpriteAtlas.Load(path, _loader));
    }

    /// <summary>
    /// 350 pixels hold three whole columns of 100, and the last 50 are left out; with two rows that
    /// makes 6 sprites. Index 4 is the second row's second cell, at (100, 100).
    /// </summary>
    [Fact]
    public void Cut_grid_runs_row_by_row_from_the_top_left()
    {
        var sprites = Sprite.CutGrid(DrawFixture.Texture(350, 200, "tiles"), 100, 100);

        Assert.Equal(6, sprites.Length);
        Assert.Equal(new RectF(100, 100, 100, 100), sprites[4].Rect);
        Assert.Equal("tiles_4", sprites[4].Name);
    }
}
