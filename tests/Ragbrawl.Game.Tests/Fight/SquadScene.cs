using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>
/// A small fight without bodies worth the name: the player and enemies are stand-ins in the fighter
/// layout (root with the redirector, "Ragdoll" with one bone, the character object with the
/// controllers), placed by hand, so the squad's rings and the enemies' decisions can be read exactly.
/// </summary>
internal static class SquadScene
{
    public static readonly Vector3 SpawnPoint = new(0f, 0f, 0f);

    /// <summary>"Default" and an "attack"-tagged state, with the parameters the fighters write.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Stand-in fighter");
        foreach (var name in new[] { "direction", "velocity" }) controller.AddParameter(name, AnimatorControllerParameterType.Float);
        foreach (var name in new[] { "side", "run", "dead" }) controller.AddParameter(name, AnimatorControllerParameterType.Bool);
        controller.AddParameter("number", AnimatorControllerParameterType.Int);
        controller.AddParameter("attack", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Default");
        var strike = controller.AddState("Strike");
        strike.tag = "attack";
        idle.AddTransition(strike).AddCondition(AnimatorConditionMode.If, 0f, "attack");
        return controller;
    }

    /// <summary>An enemy template; <paramref name="rosterNumber"/> marks which roster fighter it shows.</summary>
    public static Prefab EnemyTemplate(string name, int rosterNumber = -1, bool isMale = true) => new(name, () =>
    {
        var root = Fighter(name, "EnemyRagdoll", isMale, out var character, out var hits);
        character.tag = "Enemy";
        var enemy = character.AddComponent<EnemyController>();
        character.AddComponent<Animator>().runtimeAnimatorController = Controller();
        var redirector = root.GetComponent<Redirector>()!;
        redirector.enemyController = enemy;
        redirector.hitController = hits;
        if (rosterNumber >= 0) root.AddComponent<EnemyNum>().EnemyNumber = rosterNumber;
        return root;
    });

    /// <summary>The player's stand-in at <paramref name="position"/>, registered with the level flow as the player of the fight.</summary>
    public static Redirector Player(Vector3 position)
    {
        var root = Fighter("Player", "PlayerRagdoll", true, out var character, out var hits);
        root.transform.position = position;
        var redirector = root.GetComponent<Redirector>()!;
        redirector.fighterController = character.AddComponent<FighterController>();
        redirector.hitController = hits;

        var flow = GameplayManager.Instance;
        if (!flow.Players) flow.Players = flow.gameObject.AddComponent<PlayerSelector>();
        var spawn = new GameObject("Spawn");
        spawn.transform.position = SpawnPoint;
        flow.Players!.PlayesPos = [spawn.transform];
        flow.Players.player = redirector;
        GameConstants.selectedEnvironment = 0;
        return redirector;
    }

    private static GameObject Fighter(string name, string boneTag, bool isMale, out GameObject character, out HitController hits)
    {
        var root = new GameObject(name);
        root.AddComponent<Redirector>();
        var ragdoll = new GameObject("Ragdoll");
        ragdoll.transform.SetParent(root.transform, false);
        var bone = new GameObject("Pelvis") { tag = boneTag };
        bone.transform.SetParent(ragdoll.transform, false);
        bone.transform.localPosition = new Vector3(0f, 1f, 0f);
        bone.AddComponent<Rigidbody>().useGravity = false;
        bone.AddComponent<BoxCollider>().size = new Vector3(0.3f);

        character = new GameObject(name + " Character");
        character.transform.SetParent(root.transform, false);
        var body = character.AddComponent<Rigidbody>();
        body.isKinematic = true;
        hits = character.AddComponent<HitController>();
        hits.isMale = isMale;
        var head = new GameObject("Head");
        head.transform.SetParent(character.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.7f, 0f);
        hits.head = head;
        return root;
    }

    /// <summary>A squad of <paramref name="count"/> enemies made in turn from <paramref name="templates"/>, on a level object not yet started.</summary>
    public static EnemyCollectiveController Squad(int count, params Prefab[] templates)
    {
        var level = new GameObject("_LevelsTest");
        level.SetActive(false);
        var squad = level.AddComponent<EnemyCollectiveController>();
        squad.enemiesCount = count;
        squad.enemyPrefab = templates;
        return squad;
    }

    public static void Start(EnemyCollectiveController squad) => squad.gameObject.SetActive(true);

    /// <summary>The squad's enemies in array order, live ones only.</summary>
    public static List<EnemyController> Enemies(EnemyCollectiveController squad)
    {
        var list = new List<EnemyController>();
        foreach (var entry in squad.enemies)
        {
            if (entry != null && entry.controller) list.Add(entry.controller!);
        }
        return list;
    }

    /// <summary>Puts the stand-in at a place by hand (the stand-ins have no legs to walk there).</summary>
    public static void Put(Component fighter, Vector3 position)
    {
        var body = fighter.GetComponent<Rigidbody>();
        fighter.transform.position = position;
        if (body) body!.position = position;
    }
}
