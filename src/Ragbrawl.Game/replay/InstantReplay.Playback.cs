using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Replay;

/// <summary>Playing the clip: the held frames, the stand-ins and the camera, and back to the live picture.</summary>
public sealed partial class InstantReplay
{
    /// <summary>Hides the live fighters, puts the camera at the side and holds the game from the next frame.</summary>
    private void Play()
    {
        camera = Camera.main;
        if (!camera) return;
        float span = frames.GameTime(lastFrame) - frames.GameTime(firstFrame);
        Debug.Log($"Instant replay: {span:0.00} s of the deciding blow at {speed:0.00}x.");
        var drawn = SkinnedMeshRenderer.enabledRenderers;
        if (hidden.Length < drawn.Count) Array.Resize(ref hidden, drawn.Count * 2);
        hiddenCount = drawn.Count;
        for (int i = 0; i < hiddenCount; i++) hidden[i] = drawn[i];
        for (int i = 0; i < hiddenCount; i++) HideFighter(hidden[i]);
        var eye = camera!.transform;
        cameraLocalPosition = eye.localPosition;
        cameraLocalRotation = eye.localRotation;
        cameraFieldOfView = camera.fieldOfView;
        cameraSight = camera.keepInSight;
        eye.SetPositionAndRotation(viewPosition, viewRotation);
        camera.fieldOfView = SideCamera.FieldOfView;
        camera.keepInSight = viewLook;
        elapsed = 0f;
        Show(firstFrame);
        PlayerLoop.Hold = this;
    }

    /// <summary>One frame of the replay: the recorded frame due at quarter speed, or the end.</summary>
    public bool RunHeldFrame(float realDeltaSeconds)
    {
        float at = frames.GameTime(firstFrame) + elapsed * speed;
        skipped = elapsed >= Grace && Skipped();
        if (skipped || at > frames.GameTime(lastFrame))
        {
            Stop();
            return false;
        }
        int frame = shownFrame;
        while (frame < lastFrame && frames.GameTime(frame + 1) <= at) frame++;
        Show(frame);
        elapsed += realDeltaSeconds;
        return true;
    }

    private static bool Skipped() => Input.FirstKeyDown() != KeyCode.None || Input.FirstGamepadButtonDown() is not null;

    private void Show(int frame)
    {
        shownFrame = frame;
        int count = frames.MeshCount(frame);
        for (int f = 0; f < actors.Length; f++)
        {
            if (f < count) (actors[f] ??= new ReplayActor(transform, f)).Show(buffer, frame, f);
            else actors[f]?.Hide();
        }
    }

    /// <summary>Hides a live body, and the marks on its fighter (the player's ring) that stand where the fighter stands now.</summary>
    private void HideFighter(SkinnedMeshRenderer body)
    {
        body.enabled = false;
        var fighter = body.GetComponentInParent<Redirector>();
        if (!fighter) return;
        foreach (var mark in fighter!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mark.enabled) continue;
            mark.enabled = false;
            hiddenMarks.Add(mark);
        }
    }

    /// <summary>Back to the live picture, exactly as it was left.</summary>
    private void Stop()
    {
        for (int f = 0; f < actors.Length; f++) actors[f]?.Hide();
        for (int i = 0; i < hiddenCount; i++)
        {
            if (hidden[i]) hidden[i].enabled = true;
            hidden[i] = null!;
        }
        hiddenCount = 0;
        for (int i = 0; i < hiddenMarks.Count; i++)
        {
            if (hiddenMarks[i]) hiddenMarks[i].enabled = true;
        }
        hiddenMarks.Clear();
        if (camera)
        {
            camera!.transform.localPosition = cameraLocalPosition;
            camera.transform.localRotation = cameraLocalRotation;
            camera.fieldOfView = cameraFieldOfView;
            camera.keepInSight = cameraSight;
        }
        camera = null;
        shownFrame = -1;
    }
}
