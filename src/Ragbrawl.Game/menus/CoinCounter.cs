using System.Collections;

namespace Ragbrawl.Game.Menus;

/// <summary>The count of a coin label (two seconds unless told), run once a frame after the frame is drawn.</summary>
public static class CoinCounter
{
    public const float Seconds = 2f;

    /// <summary>The label's value <paramref name="t"/> seconds into a count of <paramref name="seconds"/> from <paramref name="from"/> to <paramref name="to"/>, in single precision.</summary>
    public static int At(int from, int to, float t, float seconds = Seconds) => (int)MathF.Floor(from + (to - from) * MathF.Min(t / seconds, 1f));

    /// <summary>Counts <paramref name="label"/> from <paramref name="from"/> towards <paramref name="to"/> for <paramref name="seconds"/>, then runs <paramref name="done"/>, which writes the final value.</summary>
    public static IEnumerator Count(Text? label, int from, int to, Action done, float seconds = Seconds)
    {
        // The start value from the first frame drawn: the label would otherwise show what it last held (its "0" the first time).
        if (label) label!.text = from.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float t = 0f;
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (t >= seconds) break;
            if (label) label!.text = At(from, to, t, seconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
            t += Time.deltaTime;
        }
        done();
    }
}
