using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The pause screen over the running fight: it freezes game time while open and offers resume, the
/// settings and home. However it closes, it saves the sound switches and clears the paused flag.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    private const int HiddenTapsNeeded = 4;

    /// <summary>Shown after more than four taps on each hidden button.</summary>
    public GameObject? InputUnlockLevel;

    /// <summary>The fight HUD.</summary>
    public GP_Buttons_Controller? Gp_btns;

    private int rightclick;
    private int leftclick;

    protected override void OnEnable()
    {
        GameConstants.PunchPressed = false;
        GameConstants.PunchHold = false;
        Time.timeScale = 0f;
        var camera = FightCamera();
        if (camera)
        {
            camera!.timeScale = 0f;
            camera.stopSlowMotion();
        }
        GameConstants.isPaused = true;
    }

    protected override void OnDisable()
    {
        GameConstants.save_MusicAndSound();
        GameConstants.isPaused = false;
    }

    public void OnClickResume()
    {
        OnClick_Cancel();
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>Opens the settings (and through them the controls page) over the pause screen, which stands again when they close.</summary>
    public void OnClickSettings()
    {
        UIManager.Instance.ShowMenu("SettingsMenu", false);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClick_Cancel()
    {
        gameObject.SetActive(false);
        Time.timeScale = 1f;
        var camera = FightCamera();
        if (camera) camera!.timeScale = 1f;
        GameConstants.PunchPressed = false;
        GameConstants.PunchHold = false;
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>Leaves the fight: clears it away, reports a begun fight as failed and starts the same level afresh.</summary>
    public void OnClickHome()
    {
        Time.timeScale = 1f;
        var gameplay = GameplayManager.Instance;
        gameplay.DestroyAllEnemies();
        gameplay.DestroyPlayer();
        gameplay.CloseEnvironments();
        var camera = FightCamera();
        if (camera) camera!.timeScale = 1f;

        if (Gp_btns && Gp_btns!.UJ && Gp_btns.UJ!.EnabledEnemies && VexaAnalysisManager.Instance)
            VexaAnalysisManager.Instance!.LogEvent("Levels", "LevelFailed", GameConstants.GameplayLevel);

        var mainCamera = GameObject.FindWithTag("MainCamera");
        if (mainCamera) mainCamera!.SetActive(false);
        gameplay.PlayLevel(GameConstants.GameplayLevel, false);
        PlayMenuMusic();
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void RightClick()
    {
        rightclick++;
        CheckHiddenTaps();
    }

    public void LeftClick()
    {
        leftclick++;
        CheckHiddenTaps();
    }

    private void CheckHiddenTaps()
    {
        if (rightclick > HiddenTapsNeeded && leftclick > HiddenTapsNeeded && InputUnlockLevel) InputUnlockLevel!.SetActive(true);
    }

    private static void PlayMenuMusic()
    {
        var clip = GlobalAudioPlayer.audioPlayer != null ? GlobalAudioPlayer.audioPlayer.find("Menus") : null;
        var music = GameObject.Find("Music");
        var source = music ? music!.GetComponent<AudioSource>() : null;
        if (clip is not null && GameConstants.isMusicOn && source)
        {
            source!.clip = clip;
            source.Play();
            return;
        }
        Debug.Log("No SXF found with name Menus");
    }

    private static CameraOrbit? FightCamera() => FindObjectOfType<CameraOrbit>(true);
}
