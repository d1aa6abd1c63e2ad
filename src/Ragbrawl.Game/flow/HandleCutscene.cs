using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>On the victory double: the end of the cinematic hands over to the results; the victory camera rig follows the double.</summary>
public sealed class HandleCutscene : Behaviour
{
    /// <summary>The copy of the victory camera rig made under the double.</summary>
    public GameObject? g;

    public void ShowGameover()
    {
        var flow = GameplayManager.Instance;
        if (flow.CutsceneObj) flow.CutsceneObj!.SetActive(false);
        if (g) Destroy(g);
        var animator = GetComponent<Animator>();
        if (animator) animator!.SetBool("Celebration", false);
        GameConstants.ConsecutiveWins++;
        var fighter = FindObjectOfType<FighterController>();
        if (fighter)
            fighter!.NowGamerover();
        else
            Debug.LogError("Cathing exception, No Object Found, Continue from summary menu");
        if (flow.playerEndCamera) flow.playerEndCamera!.SetActive(false);
    }

    public void ActiveEndCamera()
    {
        var animator = GetComponent<Animator>();
        if (animator) animator!.applyRootMotion = false;
        var rig = GameplayManager.Instance.playerEndCamera;
        if (!rig) return;
        g = Instantiate(rig!, transform);
        g.transform.localPosition = rig!.transform.position;
        g.transform.localEulerAngles = rig.transform.localEulerAngles;
        g.SetActive(true);
        var audio = g.GetComponent<AudioSource>();
        if (!GameConstants.isSoundOn && audio) audio!.enabled = false;
    }
}
