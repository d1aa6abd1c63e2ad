using Ragbrawl.Content.Rig;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// Two fighters facing each other in the fight's layout (root, "Ragdoll", character object), with
/// what a combo looks for around them: the level flow, the screen manager and its menu doubles, and
/// the spawn point whose first child marks the ring's centre. Fires combos the way the player's
/// fighter does.
/// </summary>
public sealed class ComboStage
{
    private ComboStage(GameObject player, GameObject enemy, Transform spawn)
    {
        Player = player;
        Enemy = enemy;
        Spawn = spawn;
    }

    public GameObject Player { get; }

    public GameObject Enemy { get; }

    public Transform Spawn { get; }

    /// <summary>Builds the stage with its spawn point at <paramref name="spawnPoint"/> facing <paramref name="yaw"/>, the enemy <paramref name="gap"/> metres in front.</summary>
    public static ComboStage Build(Vector3 spawnPoint, float yaw, int playerLook, int enemyLook, float gap = 1.1f, float toCentre = 1.4f)
    {
        _ = GameplayManager.Instance;
        var screens = UIManager.Instance;
        if (screens.UIcharacters.Count == 0) screens.UIcharacters = MenuFighters.CreateTemplates();

        var selector = new GameObject("PlayerSelector").AddComponent<PlayerSelector>();
        var spawn = new GameObject("Spawn").transform;
        spawn.position = spawnPoint;
        spawn.rotation = QuaternionUtil.Euler(0f, yaw, 0f);
        var centre = new GameObject("Centre").transform;
        centre.SetParent(spawn, false);
        centre.localPosition = new Vector3(0f, 0f, toCentre);
        selector.PlayesPos.Add(spawn);
        GameConstants.selectedEnvironment = 0;
        GameConstants.selectedPlayer = playerLook;

        var player = Fighter("Player", playerLook, spawnPoint, yaw);
        player.transform.GetChild(1).gameObject.AddComponent<FighterController>();
        var enemy = Fighter("Enemy", enemyLook, spawnPoint + spawn.forward * gap, yaw + 180f);
        enemy.AddComponent<EnemyNum>().EnemyNumber = enemyLook;
        enemy.transform.GetChild(1).gameObject.tag = "Enemy";
        return new ComboStage(player, enemy, spawn);
    }

    /// <summary>Fires combo <paramref name="combo"/> at the enemy: the instance stands under the spawn point where the player stands.</summary>
    public GameObject Fire(int combo)
    {
        var controller = Player.GetComponentInChildren<FighterController>()!;
        var character = Enemy.transform.GetChild(1);
        var head = character.FindDeep(HumanBones.Head);
        controller.target = head is not null ? head.gameObject : character.gameObject;
        GameConstants.currentCombo = combo;
        GameConstants.inComboState = true;
        var instance = EngineObject.Instantiate(Resources.Load<Prefab>(ComboTemplates.Name(combo))!, Spawn);
        instance.transform.position = Player.transform.position;
        return instance;
    }

    private static GameObject Fighter(string name, int look, Vector3 at, float yaw)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        root.transform.rotation = QuaternionUtil.Euler(0f, yaw, 0f);
        new GameObject("Ragdoll").transform.SetParent(root.transform, false);
        var character = new GameObject("Character");
        character.transform.SetParent(root.transform, false);
        FighterBody.Build(FighterLooks.All[look], character.transform);
        var animator = character.AddComponent<Animator>();
        animator.runtimeAnimatorController = Animation.FighterAnimation.Controller;
        character.AddComponent<HitController>();
        character.AddComponent<HealthSystem>();
        return root;
    }
}
