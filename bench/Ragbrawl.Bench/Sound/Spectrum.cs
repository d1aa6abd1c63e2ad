namespace Ragbrawl.Bench.Sound;

/// <summary>Averaged power spectrum of a clip (Blackman-Harris frames, half overlapped) and what it says about aliasing.</summary>
internal static class Spectrum
{
    private const int Size = 8192;

    /// <summary>Power per bin, 0 .. Nyquist, averaged over the clip.</summary>
    public static double[] Power(ReadOnlySpan<float> samples)
    {
        var power = new double[Size / 2 + 1];
        var re = new double[Size];
        var im = new double[Size];
        var frames = 0;
        for (var start = 0; frames == 0 || start + Size <= samples.Length; start += Size / 2)
        {
            for (var i = 0; i < Size; i++)
            {
                var at = start + i;
                re[i] = (at < samples.Length ? samples[at] : 0f) * Window(i);
                im[i] = 0;
            }
            Fft(re, im);
            for (var k = 0; k < power.Length; k++) power[k] += re[k] * re[k] + im[k] * im[k];
            frames++;
        }
        for (var k = 0; k < power.Length; k++) power[k] /= frames;
        return power;
    }

    /// <summary>
    /// The strongest line above the band a clip is made for (the top sixth below Nyquist, which
    /// band-limited synthesis leaves empty and folded-back partials fill first) against the strongest
    /// line of the clip, its fundamental, in dB.
    /// </summary>
    public static double AliasDb(ReadOnlySpan<float> samples)
    {
        var power = Power(samples);
        var edge = power.Length * 5 / 6;
        double top = 0, above = 0;
        for (var k = 1; k < power.Length; k++)
        {
            top = Math.Max(top, power[k]);
            if (k >= edge) above = Math.Max(above, power[k]);
        }
        return top > 0 ? 10 * Math.Log10(Math.Max(above, 1e-30) / top) : double.NegativeInfinity;
    }

    private static double Window(int i)
    {
        var x = 2 * Math.PI * i / (Size - 1);
        return 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
    }

    public static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    var ur = re[i + k];
                    var ui = im[i + k];
                    var vr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var vi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k] = ur + vr;
                    im[i + k] = ui + vi;
                    re[i + k + len / 2] = ur - vr;
                    im[i + k + len / 2] = ui - vi;
                }
        }
    }
}
