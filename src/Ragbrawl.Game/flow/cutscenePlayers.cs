using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The victory cinematic inside the level flow's cinematic object: enabling it makes a double of the
/// selected fighter on the timeline and, unless the celebration is asked for, goes straight on to the results.
/// </summary>
public sealed class cutscenePlayers : Behaviour
{
    /// <summary>Timeline outputs whose names start with this are bound to the player's double.</summary>
    public const string PlayerTrackPrefix = "玩家";

    public PlayableDirector? playableDirector;

    /// <summary>Where the player's double stands (its local position is copied).</summary>
    public Transform? playerTransform;

    /// <summary>Cinematic cameras; hidden in the celebration.</summary>
    public GameObject? cameras;

    public GameObject? warmupTimeline;

    /// <summary>The player's double made for this cinematic.</summary>
    public GameObject? player;

    public AudioSource? isMale;
    public AudioSource? isFemale;
    public AudioSource? maleCelebration;
    public AudioClip? male;
    public AudioClip? female;
    public List<GameObject> Players = new();

    protected override void OnEnable()
    {
        if (player) Destroy(player);
        AssignPlayer(GameConstants.selectedPlayer);
        if (GameConstants.showCelebration)
        {
            Celebrate();
        }
        else if (player)
        {
            player!.GetComponent<HandleCutscene>()!.ShowGameover();
        }
    }

    protected override void OnDisable()
    {
        if (player) Destroy(player);
    }

    public void AssignPlayer(int num)
    {
        var doubles = UIManager.Instance.UIcharacters;
        if (num < 0 || num >= doubles.Count)
        {
            player = null;
            return;
        }
        player = Instantiate(doubles[num], transform);
        player.AddComponent<HandleCutscene>();
        if (playerTransform) player.transform.localPosition = playerTransform!.localPosition;
        Bind(PlayerTrackPrefix, player);
        bool female = IsFemale(num);
        if (isFemale) isFemale!.enabled = female;
        if (isMale) isMale!.enabled = !female;
    }

    /// <summary>Roster indices 2, 12 and 13 are the female fighters.</summary>
    public static bool IsFemale(int fighter) => fighter is 2 or 12 or 13;

    private void Celebrate()
    {
        int fighter = GameConstants.selectedPlayer;
        Debug.Log("enable cutscene for celebration" + fighter);
        if (cameras) cameras!.SetActive(false);
        if (warmupTimeline) warmupTimeline!.SetActive(false);
        var animator = player ? player!.GetComponent<Animator>() : null;
        if (animator)
        {
            animator!.applyRootMotion = false;
            animator.SetBool("Celebration", true);
            animator.SetInteger("Celebration_Num", GameConstants.Celebration_Num);
        }
        Debug.Log(" celebration" + GameConstants.Celebration_Num);
        GameConstants.Celebration_Num++;
        if (GameConstants.Celebration_Num >= GameConstants.TotalCelebrations) GameConstants.Celebration_Num = 0;
        bool isFemaleFighter = IsFemale(fighter);
        if (maleCelebration)
        {
            maleCelebration!.clip = isFemaleFighter ? female : male;
            Invoke(nameof(PlayCelebrationVoice), 2.1f);
        }
        Debug.Log(isFemaleFighter ? "femalecelb" : "malecelb");
        GameConstants.showCelebration = false;
    }

    private void PlayCelebrationVoice()
    {
        if (maleCelebration) maleCelebration!.Play();
    }

    private void Bind(string prefix, GameObject character)
    {
        if (!playableDirector || playableDirector!.playableAsset is not { } timeline) return;
        foreach (var output in timeline.outputs)
        {
            if (output.streamName.StartsWith(prefix, StringComparison.Ordinal)) playableDirector.SetGenericBinding(output.sourceObject, character);
        }
    }
}
