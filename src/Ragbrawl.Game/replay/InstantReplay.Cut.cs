namespace Ragbrawl.Game.Replay;

/// <summary>The clip: which recorded frames, which two fighters, where the camera stands.</summary>
public sealed partial class InstantReplay
{
    /// <summary>Picks the clip's frames, its two fighters and the side camera; false when nothing of it was recorded.</summary>
    private bool Cut()
    {
        decided = paid = false;
        // A combo's last frame shows the fighters back in place of its doubles: the clip ends before.
        float end = finishedByCombo ? MathF.BitDecrement(decidedAt) : decidedAt + FollowOn;
        int last = frames.Count - 1;
        while (last >= 0 && frames.GameTime(last) > end) last--;
        if (last < 0) return false;
        int first = last;
        float start = blowAt - LeadIn;
        while (first > 0 && frames.GameTime(first - 1) >= start) first--;
        int blow = first;
        while (blow < last && frames.GameTime(blow) < blowAt) blow++;
        firstFrame = first;
        lastFrame = last;
        blowFrame = blow;
        speed = MathF.Max(Speed, (frames.GameTime(last) - frames.GameTime(first)) / LongestSeconds);

        int victim = victimBody ? frames.MeshOf(blow, victimBody!) : -1;
        if (victim < 0) victim = Nearest(blow, victimPoint, null);
        if (victim < 0) return false;
        // A fighter's body and face share its hips: the hips tell the fighters apart.
        var victimHips = frames.Renderer(blow, victim).rootBone;
        int striker = Nearest(blow, frames.Centre(blow, victim), victimHips);
        var strikerHips = striker >= 0 ? frames.Renderer(blow, striker).rootBone : null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int frame = first; frame <= last; frame++)
        {
            for (int f = 0; f < frames.MeshCount(frame); f++)
            {
                var hips = frames.Renderer(frame, f).rootBone;
                if (!ReferenceEquals(hips, victimHips) && !ReferenceEquals(hips, strikerHips)) continue;
                min = Vector3.Min(min, frames.Centre(frame, f));
                max = Vector3.Max(max, frames.Centre(frame, f));
            }
        }
        var across = striker >= 0 ? frames.Centre(blow, victim) - frames.Centre(blow, striker) : Vector3.Zero;
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 0f;
        SideCamera.Place(min, max, across, frames.CameraPosition(blow), aspect, out viewPosition, out viewRotation, out viewLook);
        clipReady = true;
        return true;
    }

    /// <summary>The mesh of <paramref name="frame"/> nearest <paramref name="point"/>, other than those on <paramref name="exceptHips"/>; −1 when none.</summary>
    private int Nearest(int frame, Vector3 point, Transform? exceptHips)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int f = 0; f < frames.MeshCount(frame); f++)
        {
            if (exceptHips is not null && ReferenceEquals(frames.Renderer(frame, f).rootBone, exceptHips)) continue;
            float distance = Vector3.DistanceSquared(frames.Centre(frame, f), point);
            if (distance < bestDistance)
            {
                best = f;
                bestDistance = distance;
            }
        }
        return best;
    }
}
