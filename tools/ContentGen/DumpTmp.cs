/*
 * Shows how far apart the 30 pictures of each tile set look at the smallest drawn size. Run takes
 * that side from the shape list, samples each set's atlas at it, measures the pairs and prints
 * chosen pairs, the minima and those under a threshold. Sheet draws the same samples into a PNG
 * under /tmp, turning Lab values into screen colours through LabToLin and then ToS. The shape list
 * and the atlases must already exist under the content directory.
 */
using Mosaira.ContentGen.Art;
using Mosaira.ContentGen.Art.Distinct;
using SkiaSharp;
namespace Mosaira.ContentGen;
internal static class DumpTmp
{
    // 5 rows per picture row: as drawn(approx via protan? no) grey, protan, deutan, tritan
    static void Sheet(PictureSample[] samples, string path)
    {
        var side = samples[0].Side; const int z = 3; var gap = 4;
        var cols = 6; var rows = 5;
        var modes = 4;
        // The extra 20 pixels leave room for the 5-pixel shift per mode block, which reaches 15 at
        // the fourth.
        using var bmp = new SKBitmap(cols * modes * (side * z + gap) + 20, rows * (side * z + gap));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Black);
        for (var i = 0; i < 30; i++)
        for (var m = 0; m < modes; m++)
        {
            // Mode blocks sit side by side, six columns each: picture 8 in mode 1 lands in column
            // 8, row 1.
            var ox = (m * cols + i % cols) * (side * z + gap) + m * 5; var oy = (i / cols) * (side * z + gap);
            for (var y = 0; y < side; y++) for (var x = 0; x < side; x++)
            {
                var k = y * side + x;
                SKColor col;
                // With A and B at zero only lightness remains, so this block comes out neutral
                // grey.
                if (m == 0) { var g = ToS(LabToLin(samples[i].Grey[k], 0, 0)); col = new SKColor(g.r, g.g, g.b); }
                else { var pl = samples[i].Seen[m - 1]; var (L, A, B) = (pl[0][k], pl[1][k], pl[2][k]); var g = ToS(LabToLin(L, A, B)); col = new SKColor(g.r, g.g, g.b); }
                using var p = new SKPaint { Color = col };
                c.DrawRect(ox + x * z, oy + y * z, z, z, p);
            }
        }
        using var f = File.Create(path); bmp.Encode(f, SKEncodedImageFormat.Png, 100);
    }
    static (float, float, float) LabToLin(float L, float A, float B)
    {
        float fy = (L + 16) / 116, fx = fy + A / 500, fz = fy - B / 200;
        // Inverts the Lab curve: a cube above the cut-off, a straight line below it; the two meet
        // at L = 8, where t is 24/116.
        float Inv(float t) => t * t * t > 216f / 24389 ? t * t * t : (116 * t - 16) / (24389f / 27);
        float X = 0.95047f * Inv(fx), Y = Inv(fy), Z = 1.08883f * Inv(fz);
        return (3.2406f * X - 1.5372f * Y - 0.4986f * Z, -0.9689f * X + 1.8758f * Y + 0.0415f * Z, 0.0557f * X - 0.2040f * Y + 1.0570f * Z);
    }
    static (byte r, byte g, byte b) ToS((float r, float g, float b) l)
    {
        // Lab colours can fall outside sRGB, so the clamp must come first: a channel above 1 would
        // not fit the byte.
        byte E(float v) { v = Math.Clamp(v, 0, 1); var s = v <= 0.0031308f ? 12.92f * v : 1.055f * MathF.Pow(v, 1 / 2.4f) - 0.055f; return (byte)Math.Round(s * 255); }
        return (E(l.r), E(l.g), E(l.b));
    }
    public static void Run(string content)
    {
        var (side, w, h) = TileDrawSize.Smallest(File.ReadAllText(Path.Combine(content, "levels", "shapes.txt")));
        Console.WriteLine($"side {side} board {w}x{h} nobanner {TileDrawSize.PicturePixels(w, h, false)} banner {TileDrawSize.PicturePixels(w, h)}");
        foreach (var set in TileSets.All())
        {
            using var atlas = SKBitmap.Decode(Path.Combine(content, "tiles", set.Id + ".png"));
            var samples = Enumerable.Range(0, 30).Select(i => PictureSample.Of(atlas, i, side)).ToArray();
            var pairs = new List<PairDistance>();
            // Starting j after i measures each unordered pair once, 435 for 30 pictures.
            for (var i = 0; i < 30; i++) for (var j = i + 1; j < 30; j++) pairs.Add(TileDistinctness.Measure(samples[i], samples[j], i, j));
            Console.WriteLine($"== set {set.Id} {set.Name}");
            foreach (var (a, b) in new[] { (3, 17), (3, 25), (17, 25), (0, 16), (11, 22), (7, 11), (7, 22), (5,8), (2,27) }) Console.WriteLine("  X " + TileDistinctness.Measure(samples[a], samples[b], a, b));
            Sheet(samples, $"/tmp/distinct-{set.Id}.png");
            var ts = float.Parse(Environment.GetEnvironmentVariable("TS") ?? "6.5"); var tc = float.Parse(Environment.GetEnvironmentVariable("TC") ?? "11");
            Console.WriteLine($"  min S {pairs.Min(p => p.Shape):0.0} min C {pairs.Min(p => p.Colour):0.0}");
            foreach (var p in pairs.Where(p => p.Shape < ts || p.Colour < tc).OrderBy(p => p.Colour)) Console.WriteLine("  F " + p);
        }
    }
}
