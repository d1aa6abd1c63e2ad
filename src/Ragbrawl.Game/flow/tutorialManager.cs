namespace Ragbrawl.Game.Flow;

/// <summary>The first-fight tutorial: which of the joystick, the punch button and their hints are shown.</summary>
public sealed class tutorialManager : Behaviour
{
    private const string TutorialKey = "isGPTutorial";

    /// <summary>The joystick and its hint.</summary>
    public GameObject? Joystick;
    public GameObject? Joystick_Tut;

    /// <summary>The punch button and its hint.</summary>
    public GameObject? PunchBtn;
    public GameObject? PunchBtn_Tut;

    public GameObject? pauseBTNT;
    public GameObject? pauseBTNarcade;

    /// <summary>Both controls shown, no hints, the punch button back to punching only.</summary>
    public void noTutorial()
    {
        Show(Joystick, true);
        Show(PunchBtn, true);
        Show(Joystick_Tut, false);
        Show(PunchBtn_Tut, false);
        var button = PunchButton();
        if (button) button!.onClick.RemoveListener(punchClicked);
    }

    /// <summary>Marks the tutorial done.</summary>
    public void doneTutorial()
    {
        Invoke(nameof(StartFight), 0.5f);
        PlayerPrefs.SetInt(TutorialKey, 1);
    }

    /// <summary>The movement lesson: the joystick with its hint; the punch button waits.</summary>
    public void startTutorial()
    {
        var button = PunchButton();
        if (button) button!.onClick.AddListener(punchClicked);
        Show(Joystick, true);
        Show(Joystick_Tut, true);
        Show(PunchBtn, false);
        Show(PunchBtn_Tut, false);
    }

    public void startTutorial1()
    {
        noTutorial();
        doneTutorial();
    }

    /// <summary>The player walked up to the first enemy: the stick stops and the punch button appears.</summary>
    public void ReachedInfrontOfEnemy()
    {
        var stick = Joystick ? Joystick!.GetComponentInChildren<UIJoystick>() : null;
        if (stick) stick!.Forecfully_stop();
        Show(Joystick, false);
        Show(Joystick_Tut, false);
        Show(PunchBtn, true);
    }

    /// <summary>The first punch of the lesson ends it.</summary>
    public void punchClicked()
    {
        Invoke(nameof(StartFight), 0.5f);
        noTutorial();
        PlayerPrefs.SetInt(TutorialKey, 1);
    }

    /// <summary>The moment the tutorial hands over to the fight; nothing more happens here.</summary>
    public void StartFight()
    {
    }

    private Button? PunchButton() => PunchBtn ? PunchBtn!.GetComponentInChildren<Button>(true) : null;

    private static void Show(GameObject? gameObject, bool active)
    {
        if (gameObject) gameObject!.SetActive(active);
    }
}
