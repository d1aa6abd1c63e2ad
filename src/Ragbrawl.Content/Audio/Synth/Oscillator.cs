namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// Band-limited oscillator shapes: each shape is a set of single-cycle tables summed from its
/// Fourier series, every table holding only the partials that stay under <see cref="BandTop"/> for the
/// notes it serves. Nothing a tone makes lies above the band, so nothing folds back.
/// </summary>
internal static class Oscillator
{
    /// <summary>Highest partial any tone has, in Hz.</summary>
    public const float BandTop = 16000f;

    private const int TableSize = 8192;

    // Harmonic counts of the tables, half an octave apart.
    private static readonly int[] Harmonics = [1, 2, 3, 4, 6, 8, 12, 16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512, 768];

    private static readonly Lazy<float[]>[,] Tables = MakeTables();

    /// <summary>One sample of <paramref name="shape"/> at phase [0, 1) advancing by <paramref name="step"/> cycles per sample.</summary>
    public static float Sample(Waveform shape, float phase, float step)
    {
        if (shape == Waveform.Sine) return MathF.Sin(phase * MathF.Tau);
        var partials = BandTop / SynthBuffer.Rate / MathF.Max(step, 1e-6f);
        var level = 0;
        while (level + 1 < Harmonics.Length && Harmonics[level + 1] <= partials) level++;
        var table = Tables[(int)shape, level].Value;
        var at = phase * TableSize;
        var i = (int)at;
        var frac = at - i;
        return table[i] + (table[i + 1] - table[i]) * frac;
    }

    private static Lazy<float[]>[,] MakeTables()
    {
        var shapes = Enum.GetValues<Waveform>().Length;
        var tables = new Lazy<float[]>[shapes, Harmonics.Length];
        for (var s = 0; s < shapes; s++)
            for (var l = 0; l < Harmonics.Length; l++)
            {
                var shape = (Waveform)s;
                var count = Harmonics[l];
                tables[s, l] = new Lazy<float[]>(() => Table(shape, count));
            }
        return tables;
    }

    /// <summary>One cycle (plus the first sample again, for interpolation) of the shape's first <paramref name="count"/> partials.</summary>
    private static float[] Table(Waveform shape, int count)
    {
        var table = new double[TableSize + 1];
        for (var k = 1; k <= count; k++)
        {
            // Each shape's series, in the phase the plain shapes start at.
            var (sine, cosine, shift) = shape switch
            {
                Waveform.Triangle => (0.0, k % 2 == 1 ? -8.0 / (Math.PI * Math.PI * k * k) : 0.0, 0.0),
                Waveform.Square => (2.0 / (Math.PI * k), 0.0, 0.5),
                Waveform.Pulse25 => (2.0 / (Math.PI * k), 0.0, 0.25),
                Waveform.Pulse12 => (2.0 / (Math.PI * k), 0.0, 0.125),
                Waveform.Saw => (-2.0 / (Math.PI * k), 0.0, 0.0),
                _ => (k == 1 ? 1.0 : 0.0, 0.0, 0.0),
            };
            if (sine == 0 && cosine == 0) continue;
            for (var i = 0; i <= TableSize; i++)
            {
                var x = 2 * Math.PI * k * i / TableSize;
                // A pulse of duty d is a rising edge at 0 and a falling one at d: two saws apart.
                var value = shift > 0 ? sine * (Math.Sin(x) - Math.Sin(x - 2 * Math.PI * k * shift)) : sine * Math.Sin(x) + cosine * Math.Cos(x);
                table[i] += value;
            }
        }
        var result = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) result[i] = (float)table[i];
        return result;
    }
}
