using System.Collections;

namespace Ragbrawl.Game.Menus;

/// <summary>The two-second count of a coin label, run once a frame after the frame is drawn.</summary>
public static class CoinCounter
{
    public const float Seconds = 2f;

    /// <summary>The label's value <paramref name="t"/> seconds into a count from <paramref name="from"/> to <paramref name="to"/>, in single precision.</summary>
    public static int At(int from, int to, float t) => (int)MathF.Floor(from + (to - from) * MathF.Min(t / Seconds, 1f));

    /// <summary>Counts <paramref name="label"/> from <paramref name="from"/> towards <paramref name="to"/> for two seconds, then runs <paramref name="done"/>, which writes the final value.</summary>
    public static IEnumerator Count(Text? label, int from, int to, Action done)
    {
        float t = 0f;
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (t >= Seconds) break;
            if (label) label!.text = At(from, to, t).ToString(System.Globalization.CultureInfo.InvariantCulture);
            t += Time.deltaTime;
        }
        done();
    }
}
