namespace Ragbrawl.Game.Replay;

/// <summary>
/// The small forms of a recorded bone: its place as half floats from its body's centre (under a
/// millimetre within two metres of the hips) and its turn as four 16-bit fractions (about 0.005°).
/// Decoding is exact arithmetic on the stored numbers, so a pose read twice is the same to the bit.
/// </summary>
public static class PoseCodec
{
    private const float Unit = 32767f;

    public static short Offset(float value) => BitConverter.HalfToInt16Bits((Half)value);

    public static float Offset(short stored) => (float)BitConverter.Int16BitsToHalf(stored);

    public static short Fraction(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * Unit);

    /// <summary>The stored turn, within 0.0001 of unit length; a transform normalises what it is given.</summary>
    public static Quaternion Turn(short x, short y, short z, short w) => new(x / Unit, y / Unit, z / Unit, w / Unit);
}
