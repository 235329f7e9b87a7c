namespace Mosaira.Desktop.Tests;

/// <summary>
/// How far two captured frames (RGBA bytes of the same size) differ: the mean colour channel difference, and the
/// share of pixels with a channel more than <see cref="Visible"/> apart.
/// </summary>
public static class ScreenDifference
{
    public const int Visible = 16;

    public static (double Mean, double VisiblyApart) Of(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        long sum = 0, apart = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(a[i + c] - b[i + c]);
                sum += d;
                most = Math.Max(most, d);
            }
            if (most > Visible) apart++;
        }
        return (sum / (a.Length * 0.75), apart / (a.Length / 4.0));
    }
}
