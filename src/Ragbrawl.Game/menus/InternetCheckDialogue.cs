using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Menus;

/// <summary>Freezes game time while the no-connection dialog is open and gives back the speed it had.</summary>
public sealed class InternetCheckDialogue : Behaviour
{
    /// <summary>The game time scale when the dialog opened.</summary>
    public float orignalTime = 1f;

    protected override void OnEnable()
    {
        orignalTime = Time.timeScale;
        var camera = FindObjectOfType<CameraOrbit>();
        if (camera) camera!.timeScale = 0f;
        Time.timeScale = 0f;
    }

    protected override void OnDisable()
    {
        var camera = FindObjectOfType<CameraOrbit>();
        if (camera) camera!.timeScale = 1f;
        Time.timeScale = orignalTime;
    }
}
