using System.Globalization;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.ContentGen.Proof;

/// <summary>How fast the bot plays a proof: brisk for a person who knows where the pairs are, never superhuman.</summary>
internal sealed record ProofPace(float MinTapInterval, float MaxTapInterval)
{
    /// <summary>0.3–0.6 s between taps: about 0.9 s a pair.</summary>
    public static readonly ProofPace Brisk = new(0.3f, 0.6f);

    /// <summary>--pace MIN-MAX (seconds between taps), else <see cref="Brisk"/>.</summary>
    public static ProofPace From(string[] args)
    {
        var i = Array.IndexOf(args, "--pace");
        var parts = i >= 0 && i + 1 < args.Length ? args[i + 1].Split('-') : [];
        return parts.Length == 2 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var min)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var max) && min > 0f && max >= min
            ? new ProofPace(min, max)
            : Brisk;
    }

    public AutoplaySettings Settings(int seed) => new()
    {
        Levels = 1,
        Seed = seed,
        MinTapInterval = MinTapInterval,
        MaxTapInterval = MaxTapInterval,
        ReadSeconds = 0.4f,
        PauseOnce = false,
    };

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"a tap every {MinTapInterval:0.00}-{MaxTapInterval:0.00} s");
}
