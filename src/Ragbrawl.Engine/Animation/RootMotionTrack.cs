using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// How a clip moves its character over the ground: keys of planar velocity (metres per second, X to
/// the character's right, Y forward) and turn rate (degrees per second about up), linear between keys
/// and held before the first and after the last. Movement is integrated exactly, so a frame's
/// displacement does not depend on the frame rate.
/// </summary>
public sealed class RootMotionTrack
{
    private readonly float[] times;
    private readonly Vector2[] velocities;
    private readonly float[] turnRates;
    private readonly Vector2[] distanceAtKey;
    private readonly float[] turnAtKey;

    public RootMotionTrack(float[] times, Vector2[] velocities, float[] turnRates)
    {
        Keys.CheckOrder(times, nameof(times));
        if (velocities.Length != times.Length || turnRates.Length != times.Length)
            throw new ArgumentException("Root motion needs a velocity and a turn rate for every time.", nameof(times));
        this.times = times;
        this.velocities = velocities;
        this.turnRates = turnRates;
        distanceAtKey = new Vector2[times.Length];
        turnAtKey = new float[times.Length];
        for (int i = 1; i < times.Length; i++)
        {
            float span = times[i] - times[i - 1];
            distanceAtKey[i] = distanceAtKey[i - 1] + (velocities[i - 1] + velocities[i]) * (0.5f * span);
            turnAtKey[i] = turnAtKey[i - 1] + (turnRates[i - 1] + turnRates[i]) * (0.5f * span);
        }
    }

    /// <summary>Planar distance (right, forward) and turn (degrees) covered from the clip's start to <paramref name="time"/>.</summary>
    internal void Accumulated(float time, out Vector2 distance, out float turn)
    {
        // Measured from time 0; the first key's velocity is held before it.
        if (time <= times[0])
        {
            distance = velocities[0] * time;
            turn = turnRates[0] * time;
            return;
        }
        var lead = velocities[0] * times[0];
        float leadTurn = turnRates[0] * times[0];
        int i = Keys.Locate(times, time, out float fraction);
        if (i == times.Length - 1)
        {
            float beyond = time - times[i];
            distance = lead + distanceAtKey[i] + velocities[i] * beyond;
            turn = leadTurn + turnAtKey[i] + turnRates[i] * beyond;
            return;
        }
        float dt = fraction * (times[i + 1] - times[i]);
        var v = Vector2.Lerp(velocities[i], velocities[i + 1], fraction);
        float r = turnRates[i] + (turnRates[i + 1] - turnRates[i]) * fraction;
        distance = lead + distanceAtKey[i] + (velocities[i] + v) * (0.5f * dt);
        turn = leadTurn + turnAtKey[i] + (turnRates[i] + r) * (0.5f * dt);
    }

    /// <summary>The same movement seen in the mirror: sideways motion and turns reverse.</summary>
    internal RootMotionTrack Mirrored()
    {
        var mirroredVelocities = new Vector2[velocities.Length];
        var mirroredTurns = new float[turnRates.Length];
        for (int i = 0; i < velocities.Length; i++)
        {
            mirroredVelocities[i] = new Vector2(-velocities[i].X, velocities[i].Y);
            mirroredTurns[i] = -turnRates[i];
        }
        return new RootMotionTrack(times, mirroredVelocities, mirroredTurns);
    }
}
