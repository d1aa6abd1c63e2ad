using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// Root of a special combo: hides the two real fighters, plays the move with two animated doubles
/// on its timeline, and at the end shows the fighters again, knocks the target out or counts a hit,
/// and moves the combo deck on. Switched off, it is only a preview that the menus loop.
/// </summary>
public sealed class ComboManager : Behaviour
{
    public const string PlayerPrefix = "玩家";
    public const string OpponentPrefix = "Opponent";
    public const string HipsBone = "mixamorig:Hips";

    /// <summary>Saved 1 once the combo button's first-use hint has been shown and a combo finished.</summary>
    public const string AppearedFirstTimeKey = "ComboAppearedFirstTime";

    private const int PlayerRagdollLayer = 6;
    private const int EnemyRagdollLayer = 7;
    private const int DoublesLayer = 8;

    public GameObject? FighterPlayer;
    public GameObject? FighterTarget;
    public GameObject? player;
    public GameObject? opponent;

    /// <summary>The combo knocks the target out rather than counting one hit.</summary>
    public bool TargetCanDie;

    /// <summary>The object of the player's fighter controller; none in a menu preview.</summary>
    public GameObject? FCgameObject;

    public PlayerSelector? playerSelecter;
    public PlayableDirector? playableDirector;

    /// <summary>Given to the doubles' hip colliders.</summary>
    public PhysicMaterial? pm;

    protected override void Awake() => playerSelecter = FindObjectOfType<PlayerSelector>();

    protected override void Start()
    {
        GameConstants.PunchPressed = false;
        GameConstants.PunchHold = false;
        if (playableDirector) Invoke(nameof(DestroyCombo), (float)playableDirector!.duration);

        var controller = FindObjectOfType<FighterController>();
        if (controller is null)
        {
            Abort();
            return;
        }
        FCgameObject = controller.gameObject;
        FighterPlayer = FCgameObject.transform.root.gameObject;
        if (!controller.target) controller.target = controller.GetNearByOpponent();
        var aim = controller.target;
        FighterTarget = aim ? aim!.transform.root.gameObject : null;
        var targetHits = FighterTarget ? FighterTarget!.GetComponentInChildren<HitController>(true) : null;
        if (targetHits is null || targetHits.dead)
        {
            Abort();
            return;
        }

        var hud = FindObjectOfType<GP_Buttons_Controller>();
        var button = hud is null ? null : ButtonOf(hud, GameConstants.currentCombo);
        if (button) button!.gameObject.SetActive(false);

        var playerHealth = FighterPlayer.GetComponentInChildren<HealthSystem>(true);
        if (playerHealth is not null)
        {
            playerHealth.batteryValue = 0f;
            playerHealth.DecreaseBar();
        }
        FighterTarget!.GetComponentInChildren<HealthSystem>(true)?.DecreaseBar();

        var screens = FindObjectOfType<UIManager>();
        var enemyNumber = FighterTarget.GetComponent<EnemyNum>();
        player = MakeDouble(screens, GameConstants.selectedPlayer);
        opponent = MakeDouble(screens, enemyNumber is null ? 0 : enemyNumber.EnemyNumber);

        Physics.IgnoreLayerCollision(DoublesLayer, EnemyRagdollLayer, true);
        Physics.IgnoreLayerCollision(DoublesLayer, PlayerRagdollLayer, true);
        Physics.IgnoreLayerCollision(DoublesLayer, DoublesLayer, true);

        if (player) SetCharacter(PlayerPrefix, player!);
        if (opponent) SetCharacter(OpponentPrefix, opponent!);
        if (player) player!.SetActive(true);
        if (opponent) opponent!.SetActive(true);

        SetCharacterShown(FighterPlayer, false);
        SetCharacterShown(FighterTarget, false);
    }

    /// <summary>Keeps the cinematic facing the ring's centre.</summary>
    protected override void Update()
    {
        if (playerSelecter is null || !playerSelecter) return;
        var spawns = playerSelecter.PlayesPos;
        int environment = GameConstants.selectedEnvironment;
        if (environment < 0 || environment >= spawns.Count) return;
        var spawn = spawns[environment];
        if (!spawn || spawn!.childCount == 0) return;
        var centre = spawn.GetChild(0).position;
        var here = transform.position;
        if (MathF.Abs(centre.X - here.X) + MathF.Abs(centre.Z - here.Z) < 1e-4f) return;
        transform.LookAt(new Vector3(centre.X, here.Y, centre.Z));
    }

    /// <summary>The end of the cinematic: the fighters come back and the target takes the blow.</summary>
    public void DestroyCombo()
    {
        SetCharacterShown(FighterPlayer, true);
        SetCharacterShown(FighterTarget, true);
        if (!TargetCanDie)
        {
            GameConstants.HitCount++;
        }
        else if (FighterTarget)
        {
            // Counted first: taking the squad's last enemy wins the fight and pays it inside Death().
            GameConstants.KOsCount++;
            FighterTarget!.GetComponentInChildren<HitController>(true)?.Death();
        }
        ResumeEnemies();
        Destroy(gameObject);
    }

    /// <summary>Binds <paramref name="character"/> to every output of the timeline whose name starts with <paramref name="characterType"/>.</summary>
    public void SetCharacter(string characterType, GameObject character) => ComboPreview.Bind(playableDirector, characterType, character);

    protected override void OnDestroy()
    {
        if (FCgameObject) AdvanceDeck();
        Physics.IgnoreLayerCollision(DoublesLayer, EnemyRagdollLayer, false);
        Physics.IgnoreLayerCollision(DoublesLayer, PlayerRagdollLayer, false);
        Physics.IgnoreLayerCollision(DoublesLayer, DoublesLayer, false);
        GameConstants.inComboState = false;
    }

    // A combo with nobody to hit ends at once and leaves both fighters as they stand.
    private void Abort()
    {
        GameConstants.inComboState = false;
        SetCharacterShown(FighterPlayer, true);
        ResumeEnemies();
        Destroy(gameObject);
    }

    private static void ResumeEnemies()
    {
        var flow = FindObjectOfType<GameplayManager>();
        if (flow is not null) flow.StartCoroutine(flow.EnemiesAIAfterWait(true));
    }

    private static void AdvanceDeck()
    {
        var deck = GameConstants.combosDeck;
        if (deck.Count > 0)
        {
            GameConstants.comboDeckIndex++;
            if (GameConstants.comboDeckIndex >= deck.Count) GameConstants.comboDeckIndex = 0;
            GameConstants.currentCombo = deck[GameConstants.comboDeckIndex];
        }

        var screens = FindObjectOfType<UIManager>();
        var hudRoot = screens is not null && screens.UIMenus.Count > 0 ? screens.UIMenus[0].UI_Gameobject : null;
        var hud = hudRoot ? hudRoot!.GetComponent<GP_Buttons_Controller>() : null;
        if (hud is null) return;
        for (int n = 1; n <= hud.comboBtns.Length; n++)
        {
            var each = ButtonOf(hud, n);
            if (each) each!.gameObject.SetActive(false);
        }
        var next = ButtonOf(hud, GameConstants.currentCombo);
        if (next)
        {
            next!.gameObject.SetActive(true);
            next.interactable = false;
        }
        if (PlayerPrefs.GetInt(AppearedFirstTimeKey) != 0) return;
        var first = ButtonOf(hud, 1);
        if (first && first!.transform.childCount > 0) first.transform.GetChild(0).gameObject.SetActive(false);
        PlayerPrefs.SetInt(AppearedFirstTimeKey, 1);
        PlayerPrefs.Save();
    }

    private static Button? ButtonOf(GP_Buttons_Controller hud, int combo)
    {
        var buttons = hud.comboBtns;
        return combo >= 1 && combo <= buttons.Length && buttons[combo - 1] ? buttons[combo - 1] : null;
    }

    // The fighter's character object is its second child.
    private static void SetCharacterShown(GameObject? fighter, bool shown)
    {
        if (fighter && fighter!.transform.childCount > 1) fighter.transform.GetChild(1).gameObject.SetActive(shown);
    }

    private GameObject? MakeDouble(UIManager? screens, int index)
    {
        if (screens is null || index < 0 || index >= screens.UIcharacters.Count) return null;
        var copy = Instantiate(screens.UIcharacters[index], transform);
        var hips = copy.transform.FindDeep(HipsBone);
        if (hips is not null)
        {
            var capsule = hips.gameObject.AddComponent<CapsuleCollider>();
            capsule.height = 2f;
            capsule.center = Vector3.Zero;
            capsule.sharedMaterial = pm;
            var body = hips.gameObject.AddComponent<Rigidbody>();
            body.mass = 10f;
            body.constraints = RigidbodyConstraints.FreezePosition;
            // The animation stands this capsule on the mat straight under its centre; a body that cannot
            // move answers such a contact only by turning, and left unbounded that spin runs away to NaN.
            body.maxAngularVelocity = 7f;
        }
        return copy;
    }
}
