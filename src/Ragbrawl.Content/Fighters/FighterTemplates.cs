using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Fighter templates in the layout the fight relies on: the root object; child 0 "Ragdoll", the
/// parent of the physical bones (tagged and layered by side); child 1 the character object with the
/// animator (root motion on), the upright rigid body and its capsule, the mixer with "default" and
/// "dead", the faces and the visible model, whose child 8 is the body point the fight camera follows.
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

    /// <summary>
    /// Builds one fighter in three steps: the character object (body, points, animator, upright body),
    /// then its active ragdoll from the shared avatar, whose container becomes the root, then the
    /// fight's controllers on the character object (FighterController or EnemyController,
    /// HitController, HealthSystem; the Redirector on the root), which belong right after the ragdoll
    /// step, once the mixer they drive exists.
    /// </summary>
    public static GameObject Build(FighterLook look, bool enemy, bool boss = false)
    {
        var character = BuildCharacter(look, enemy, boss);
        var mixer = RagdollFighter.AddRagdoll(character);
        // The constructor only prepares; copies of the template have no use for its records.
        EngineObject.DestroyImmediate(character.GetComponent<RagdollConstructor>());
        MarkPhysicalBones(mixer, enemy);
        return character.transform.parent!.gameObject;
    }

    private static GameObject BuildCharacter(FighterLook look, bool enemy, bool boss)
    {
        var character = new GameObject(look.Name);
        if (enemy) character.tag = FighterLayers.EnemyTag;

        float scale = look.Height * (boss ? FighterBody.BossScale : 1f);
        FighterBody.Build(look, character.transform, boss);
        foreach (var (name, position) in Points)
        {
            var point = new GameObject(name);
            point.transform.SetParent(character.transform, false);
            point.transform.localPosition = position * scale;
        }

        var animator = HumanoidRig.Animate(character, FighterAnimation.Controller);
        animator.applyRootMotion = true;
        var body = character.AddComponent<Rigidbody>();
        body.mass = 70f * look.Build * scale;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // The capsule is the character's only collider: the mixer keeps it out of contact with its own bones.
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f * scale;
        capsule.radius = 0.28f * look.Build * scale;
        capsule.center = new Vector3(0f, 0.9f * scale, 0f);
        character.layer = SideLayer(enemy);
        return character;
    }

    /// <summary>Tags and layers the physical bones by side, so a blow tells whose bone it met.</summary>
    private static void MarkPhysicalBones(TovaneMixer mixer, bool enemy)
    {
        string tag = enemy ? FighterLayers.EnemyRagdollTag : FighterLayers.PlayerRagdollTag;
        int layer = SideLayer(enemy);
        var ragdoll = mixer.ragdollContainer!;
        for (int i = 0; i < ragdoll.childCount; i++)
        {
            var bone = ragdoll.GetChild(i).gameObject;
            bone.tag = tag;
            bone.layer = layer;
        }
    }

    private static int SideLayer(bool enemy) => enemy ? FighterLayers.EnemyRagdoll : FighterLayers.PlayerRagdoll;
}
