/*
 * Draws short-time spectra of three sounds from the bank as PNG files. Run checks the argument,
 * creates the folder and hands the first variant of each sound to Write. Write moves a Hann window
 * along the samples, transforms each position with Spectrum.Fft and colours one column from the
 * result.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using Ragbrawl.Content.Audio;

namespace Ragbrawl.Bench.Sound;

/// <summary>
/// `spectrogram DIR`: PNG spectrograms of the punch, the explosion and the coin pick-up. Time runs
/// to the right (2 px per 5 ms), frequency up on one logarithmic scale of 30 Hz - 24 kHz for every
/// clip, so clips made at a lower rate show their empty top; brightness is level from -100 dB
/// (black) to 0 dB.
/// </summary>
internal static class Spectrogram
{
    /// <summary>
    /// Must stay a power of two for Spectrum.Fft; at 48 kHz it gives bins about 23.4 Hz wide.
    /// </summary>
    private const int Size = 2048;
    private const int Rows = 384;
    private const float TopFrequency = 24000f;
    private const float BottomFrequency = 30f;
    private const float FloorDb = -100f;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Ragbrawl.Bench spectrogram DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        var bank = SoundCatalog.Bank;
        foreach (var (name, file) in new[] { ("Hit", "punch"), ("Explosion_sound", "explosion"), ("CoinsCollect", "coin") })
        {
            var path = Path.Combine(args[0], file + ".png");
            Write(bank[name][0], path);
            Console.WriteLine($"spectrogram: {path}");
        }
        return 0;
    }

    private static void Write(AudioClip clip, string path)
    {
        var data = clip.Data;
        // One column per 1/400 s, so 120 samples at 48 kHz, each drawn two pixels wide.
        var hop = Math.Max(1, clip.frequency / 400);
        var columns = Math.Max(1, data.Length / hop);
        var image = Raylib.GenImageColor(columns * 2, Rows, Color.Black);
        var re = new double[Size];
        var im = new double[Size];
        var binWidth = (float)clip.frequency / Size;
        var window = 0.0;
        for (var i = 0; i < Size; i++) window += Hann(i);
        for (var c = 0; c < columns; c++)
        {
            for (var i = 0; i < Size; i++)
            {
                // Centres the window on the column's time; positions outside the clip read as
                // zero.
                var at = c * hop + i - Size / 2;
                re[i] = (at >= 0 && at < data.Length ? data[at] : 0f) * Hann(i);
                im[i] = 0;
            }
            Spectrum.Fft(re, im);
            for (var row = 0; row < Rows; row++)
            {
                // Equal row steps are equal frequency ratios: halfway up the image is about 849
                // Hz.
                var frequency = BottomFrequency * MathF.Pow(TopFrequency / BottomFrequency, (row + 0.5f) / Rows);
                var bin = (int)MathF.Round(frequency / binWidth);
                var db = FloorDb;
                // Rows at or above Nyquist stay at the floor, so a 22050 Hz clip is black from
                // about 11 kHz up.
                if (bin < Size / 2)
                {
                    // Dividing by half the window's sum makes a full-scale sine read about 0 dB.
                    var magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) * 2 / window;
                    db = (float)Math.Max(FloorDb, 20 * Math.Log10(magnitude + 1e-12));
                }
                var color = Heat((db - FloorDb) / -FloorDb);
                Raylib.ImageDrawPixel(ref image, 2 * c, Rows - 1 - row, color);
                Raylib.ImageDrawPixel(ref image, 2 * c + 1, Rows - 1 - row, color);
            }
        }
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static double Hann(int i) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));

    // Black through purple, orange and yellow to white.
    private static Color Heat(float x)
    {
        // Blue falls to zero at 0.7 and returns from 0.75 to reach white: an input of 0.5 gives
        // red 1, green 0.3 and blue 0.4.
        x = Math.Clamp(x, 0f, 1f);
        var r = Math.Clamp(x * 2.2f, 0f, 1f);
        var g = Math.Clamp(x * 2f - 0.7f, 0f, 1f);
        var b = Math.Clamp(x < 0.35f ? x * 2f : 0.7f - (x - 0.35f) * 2f, 0f, 1f) + Math.Clamp(x * 4f - 3f, 0f, 1f);
        return new Color((byte)(r * 255), (byte)(g * 255), (byte)(Math.Clamp(b, 0f, 1f) * 255), (byte)255);
    }
}
