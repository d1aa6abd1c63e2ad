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
            // Each shape's series, in the phase the plain shapes start at. A pulse of duty d is a
            // rising edge at 0 and a falling one at d: two saws apart.
            switch (shape)
            {
                case Waveform.Triangle:
                    if (k % 2 == 1) AddPartial(table, k, -8.0 / (Math.PI * Math.PI * k * k), Math.PI / 2);
                    break;
                case Waveform.Saw:
                    AddPartial(table, k, -2.0 / (Math.PI * k), 0);
                    break;
                case Waveform.Square or Waveform.Pulse25 or Waveform.Pulse12:
                    var duty = shape == Waveform.Square ? 0.5 : shape == Waveform.Pulse25 ? 0.25 : 0.125;
                    AddPartial(table, k, 2.0 / (Math.PI * k), 0);
                    AddPartial(table, k, -2.0 / (Math.PI * k), -2 * Math.PI * k * duty);
                    break;
                default:
                    if (k == 1) AddPartial(table, 1, 1, 0);
                    break;
            }
        }
        var result = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) result[i] = (float)table[i];
        return result;
    }

    /// <summary>Adds <paramref name="amplitude"/> sin(k x + <paramref name="phase"/>) over the cycle, by the sine recurrence.</summary>
    private static void AddPartial(double[] table, int k, double amplitude, double phase)
    {
        var step = 2 * Math.PI * k / TableSize;
        var twice = 2 * Math.Cos(step);
        double before = Math.Sin(phase - step), now = Math.Sin(phase);
        for (var i = 0; i < table.Length; i++)
        {
            table[i] += amplitude * now;
            (before, now) = (now, twice * now - before);
        }
    }
}
