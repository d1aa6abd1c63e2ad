namespace Ragbrawl.Content.Audio;

/// <summary>
/// K-weighted loudness (the broadcast loudness measure): the signal through a high shelf that
/// stands for the head and a high-pass that drops what the ear hardly hears, then its mean square
/// over a 400 ms window. A clip's loudness is its loudest window (short clips count as one window),
/// so a punch and a held chord compare the way they are heard.
/// </summary>
public static class Loudness
{
    private const double WindowSeconds = 0.4;
    private const double HopSeconds = 0.01;

    /// <summary>Loudest 400 ms of mono <paramref name="samples"/> at <paramref name="rate"/>, in LUFS; -inf for silence.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int rate)
    {
        var shelf = Shelf(rate);
        var highPass = HighPass(rate);
        var squares = new double[samples.Length + 1];
        for (var i = 0; i < samples.Length; i++)
        {
            var y = highPass.Process(shelf.Process(samples[i]));
            squares[i + 1] = squares[i] + y * y;
        }
        var window = (int)(WindowSeconds * rate);
        var hop = Math.Max(1, (int)(HopSeconds * rate));
        var loudest = 0.0;
        if (samples.Length <= window) loudest = squares[^1] / window;
        else
            for (var end = window; end <= samples.Length; end += hop)
                loudest = Math.Max(loudest, (squares[end] - squares[end - window]) / window);
        return loudest > 0 ? -0.691 + 10 * Math.Log10(loudest) : double.NegativeInfinity;
    }

    // The two stages of the weighting, worked out for any sample rate from their analogue prototypes.
    private static Stage Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / rate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return new Stage((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static Stage HighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / rate);
        var a0 = 1 + k / q + k * k;
        return new Stage(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private struct Stage(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Process(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
