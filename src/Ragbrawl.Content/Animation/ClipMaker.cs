namespace Ragbrawl.Content.Animation;

/// <summary>Small helpers that write <see cref="ClipData"/> from timed poses.</summary>
internal static class ClipMaker
{
    public static ClipData Clip(string name, float length, bool loop, (float Time, FighterPose Pose)[] keys, Vector2 velocity = default, float turn = 0f)
    {
        var poses = new List<KeyPose>(keys.Length);
        foreach (var (time, pose) in keys) poses.Add(PoseSolver.Solve(time, pose));
        var rootMotion = velocity == default && turn == 0f
            ? new List<RootMotionKey>()
            : new List<RootMotionKey> { new() { Time = 0f, Velocity = [velocity.X, velocity.Y], Turn = turn } };
        return new ClipData { Name = name, Length = length, Loop = loop, Keys = poses, RootMotion = rootMotion };
    }

    /// <summary>
    /// A blow in five beats: from the guard into the wind-up (to 35 % of the clip), the strike
    /// landing at half time, the follow-through (to 60 %), and back to the guard by 90 %. The body
    /// steps in by <paramref name="step"/> metres during the strike.
    /// </summary>
    public static ClipData Attack(string name, float length, FighterPose windUp, FighterPose strike, FighterPose follow, float step)
    {
        var guard = Stances.Guard;
        var data = Clip(name, length, false,
        [
            (0f, guard),
            (length * 0.35f, windUp),
            (length * 0.5f, strike),
            (length * 0.6f, follow),
            (length * 0.9f, guard),
            (length, guard),
        ]);
        float strikeSpan = length * 0.25f;
        data.RootMotion.Add(new RootMotionKey { Time = 0f, Velocity = [0f, 0f] });
        data.RootMotion.Add(new RootMotionKey { Time = length * 0.34f, Velocity = [0f, 0f] });
        data.RootMotion.Add(new RootMotionKey { Time = length * 0.36f, Velocity = [0f, step / strikeSpan] });
        data.RootMotion.Add(new RootMotionKey { Time = length * 0.6f, Velocity = [0f, step / strikeSpan] });
        data.RootMotion.Add(new RootMotionKey { Time = length * 0.62f, Velocity = [0f, 0f] });
        return data;
    }

    /// <summary>The same poses with every time stretched by <paramref name="factor"/>: a slower, more readable telegraph.</summary>
    public static ClipData Slowed(ClipData source, string name, float factor)
    {
        var keys = new List<KeyPose>(source.Keys.Count);
        foreach (var key in source.Keys) keys.Add(new KeyPose { Time = key.Time * factor, Rotations = key.Rotations, Positions = key.Positions });
        var motion = new List<RootMotionKey>(source.RootMotion.Count);
        foreach (var key in source.RootMotion)
            motion.Add(new RootMotionKey { Time = key.Time * factor, Velocity = [key.Velocity[0] / factor, key.Velocity[1] / factor], Turn = key.Turn / factor });
        return new ClipData { Name = name, Length = source.Length * factor, Loop = source.Loop, Keys = keys, RootMotion = motion };
    }
}
