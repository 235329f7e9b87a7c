namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>A separable Gaussian blur of square planes; the kernel is renormalised where it reaches past the edge.</summary>
internal sealed class GaussianBlur
{
    private readonly float[] _kernel;
    private readonly int _radius;
    private readonly int _side;
    private readonly float[] _scratch;

    public GaussianBlur(float sigma, int side)
    {
        _side = side;
        _radius = sigma <= 0 ? 0 : (int)MathF.Ceiling(3 * sigma);
        _kernel = Enumerable.Range(-_radius, 2 * _radius + 1).Select(i => sigma <= 0 ? 1f : MathF.Exp(-i * i / (2 * sigma * sigma))).ToArray();
        _scratch = new float[side * side];
    }

    public void Apply(float[] plane)
    {
        if (_radius == 0) return;
        Pass(plane, _scratch, 1, _side);
        Pass(_scratch, plane, _side, 1);
    }

    /// <summary>Blurs along one axis: <paramref name="step"/> between neighbours, <paramref name="lineStep"/> between lines.</summary>
    private void Pass(float[] from, float[] to, int step, int lineStep)
    {
        for (var line = 0; line < _side; line++)
        for (var p = 0; p < _side; p++)
        {
            float sum = 0, weight = 0;
            for (var k = -_radius; k <= _radius; k++)
            {
                var q = p + k;
                if (q < 0 || q >= _side) continue;
                sum += _kernel[k + _radius] * from[line * lineStep + q * step];
                weight += _kernel[k + _radius];
            }
            to[line * lineStep + p * step] = sum / weight;
        }
    }
}
