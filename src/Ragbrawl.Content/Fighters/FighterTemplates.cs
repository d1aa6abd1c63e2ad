using Ragbrawl.Content.Animation;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Fighter templates in the layout the fight relies on: the root object; child 0 "Ragdoll", the
/// parent of the physical bones; child 1 the character object with the animator (root motion on),
/// the upright rigid body and its capsule, the faces and the visible model, whose child 8 is the body
/// point the fight camera follows. The ragdoll constructor fills "Ragdoll" and adds the mixer; the
/// fight adds the controllers (<see cref="Build"/> marks both steps).
/// </summary>
public static class FighterTemplates
{
    public const int RagdollIndex = 0;
    public const int CharacterIndex = 1;
    public const int BodyPointIndex = 8;

    /// <summary>Points on the character object, in child order after the model; the last is the camera's body point.</summary>
    private static readonly (string Name, Vector3 Position)[] Points =
    [
        ("HealthBar", new(0f, 2.15f, 0f)),
        ("HitPoint", new(0f, 1.35f, 0.25f)),
        ("LookAhead", new(0f, 0.6f, 1f)),
        ("Voice", new(0f, 1.7f, 0f)),
        ("Ground", new(0f, 0f, 0f)),
        ("Reach", new(0f, 1.3f, 0.7f)),
        ("Back", new(0f, 1.1f, -0.4f)),
        ("BodyPoint", new(0f, 1.1f, 0f)),
    ];

    /// <summary>Templates of every roster fighter for one side.</summary>
    public static List<Prefab> CreateTemplates(bool enemy, bool boss = false)
    {
        var templates = new List<Prefab>(FighterLooks.All.Count);
        for (int i = 0; i < FighterLooks.All.Count; i++)
        {
            var look = FighterLooks.All[i];
            templates.Add(new Prefab((enemy ? "Enemy " : "Player ") + look.Name + (boss ? " Boss" : ""), () => Build(look, enemy, boss)));
        }
        return templates;
    }

    public static GameObject Build(FighterLook look, bool enemy, bool boss = false)
    {
        var root = new GameObject(look.Name);
        var ragdoll = new GameObject("Ragdoll");
        ragdoll.transform.SetParent(root.transform, false);
        var character = new GameObject("Character");
        character.transform.SetParent(root.transform, false);
        if (enemy) character.tag = FighterLayers.EnemyTag;

        float scale = look.Height * (boss ? FighterBody.BossScale : 1f);
        FighterBody.Build(look, character.transform, boss);
        foreach (var (name, position) in Points)
        {
            var point = new GameObject(name);
            point.transform.SetParent(character.transform, false);
            point.transform.localPosition = position * scale;
        }

        var animator = character.AddComponent<Animator>();
        animator.runtimeAnimatorController = FighterAnimation.Controller;
        animator.applyRootMotion = true;
        var body = character.AddComponent<Rigidbody>();
        body.mass = 70f * look.Build * scale;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f * scale;
        capsule.radius = 0.28f * look.Build * scale;
        capsule.center = new Vector3(0f, 0.9f * scale, 0f);
        character.layer = enemy ? FighterLayers.EnemyRagdoll : FighterLayers.PlayerRagdoll;

        // Ragdoll constructor step: builds the physical bones under "Ragdoll" from the rig (tag
        // PlayerRagdoll or EnemyRagdoll, layer 6 or 7) and adds the mixer to the character object.
        // Controller step (the fight): FighterController or EnemyController, HitController, HealthSystem, Redirector.
        return root;
    }
}
