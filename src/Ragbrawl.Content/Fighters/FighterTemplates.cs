using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Fighter templates in the layout the fight relies on: the root object; child 0 "Ragdoll", the
/// parent of the physical bones (tagged and layered by side); child 1 the character object with the
/// animator (root motion on), the upright rigid body and its capsule, the fight's controllers, the
/// mixer with "default" and "dead", the faces and the visible model, whose child 8 is the body point
/// the fight camera follows; the root carries the <see cref="Redirector"/>.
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

    /// <summary>Physical bones that strike: the gloves for every punch; for the mixed set's kicks the feet, and the shins for the roundhouse and the knee.</summary>
    public static readonly string[] StrikingBones =
        [HumanBones.LeftHand, HumanBones.RightHand, HumanBones.LeftFoot, HumanBones.RightFoot, HumanBones.LeftLeg, HumanBones.RightLeg];

    /// <summary>
    /// Builds one fighter in three steps: the character object (body, points, animator, upright body)
    /// with the fight's controllers (<see cref="FighterController"/> or <see cref="EnemyController"/>,
    /// <see cref="HitController"/>, the get-up; the player's <see cref="HealthSystem"/>, the enemy's
    /// overhead bar), then its active ragdoll from the shared avatar, whose container becomes the
    /// root, then the ragdoll's side: tags and layers of the bones, a <see cref="Hand"/> on each
    /// striking bone, the hit controller's bones and head, and the <see cref="Redirector"/> on the
    /// root. The controllers come before the mixer so that, after the frame's updates, they turn and
    /// place the upright body before the mixer shows the physical pose.
    /// An enemy's <see cref="HealthSystem"/> is added by its squad, which sets its identity.
    /// </summary>
    public static GameObject Build(FighterLook look, bool enemy, bool boss = false)
    {
        FighterLayers.ApplyCollisionRules();
        var character = BuildCharacter(look, enemy, boss);
        var controller = AddControllers(character, look, enemy);
        var mixer = RagdollFighter.AddRagdoll(character);
        // The constructor only prepares; copies of the template have no use for its records.
        EngineObject.DestroyImmediate(character.GetComponent<RagdollConstructor>());
        MarkPhysicalBones(mixer, enemy);
        var root = character.transform.parent!.gameObject;
        WireHits(root, character, mixer, controller);
        if (!enemy) AddMarker(character, mixer);
        return root;
    }

    private static CharController AddControllers(GameObject character, FighterLook look, bool enemy)
    {
        CharController controller;
        if (enemy)
        {
            var enemyController = character.AddComponent<EnemyController>();
            enemyController.lookAt = true;
            enemyController.healthFiller = OverheadBar(character);
            controller = enemyController;
        }
        else
        {
            var player = character.AddComponent<FighterController>();
            player.lookAt = true;
            player.isMale = !look.Female;
            player.totalAttacks = FighterAnimation.AttackVariants;
            controller = player;
        }
        var hits = character.AddComponent<HitController>();
        hits.EM = character.GetComponent<ExpressionsManager>();
        hits.hitParticle = HitSpark.Template;
        hits.canDie = true;
        hits.isMale = !look.Female;
        character.AddComponent<FallenPoseGetUp>();
        if (!enemy) character.AddComponent<HealthSystem>().isPlayer = true;
        return controller;
    }

    private static readonly Material MarkerPaint = new("Player ring") { color = new Color(1f, 0.84f, 0.12f), unlit = true };
    private static readonly Material MarkerEdgePaint = new("Player ring edge") { color = new Color(0.08f, 0.06f, 0.14f), unlit = true };

    /// <summary>The ring on the ground under the player's fighter, following the hips.</summary>
    private static void AddMarker(GameObject character, TovaneMixer mixer)
    {
        // Last under the character, after the points the fight finds by index; placed in the world every frame.
        var ring = new GameObject("PlayerRing");
        ring.transform.SetParent(character.transform, false);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.mesh = PlayerMarker.RingMesh(0.47f, 0.59f, 40);
        renderer.material = MarkerPaint;
        renderer.castShadows = false;
        var edge = new GameObject("Edge");
        edge.transform.SetParent(ring.transform, false);
        edge.transform.localPosition = new Vector3(0f, -0.006f, 0f);
        var edgeRenderer = edge.AddComponent<MeshRenderer>();
        edgeRenderer.mesh = PlayerMarker.RingMesh(0.42f, 0.64f, 40);
        edgeRenderer.material = MarkerEdgePaint;
        edgeRenderer.castShadows = false;
        var marker = ring.AddComponent<PlayerMarker>();
        marker.ring = renderer;
        marker.edge = edgeRenderer;
        marker.follow = mixer.ragdollContainer!.Find(HumanBones.Hips)?.gameObject;
        ring.AddComponent<PlayerPointer>().head = mixer.ragdollContainer.Find(HumanBones.Head)?.gameObject;
    }

    /// <summary>The meter above an enemy: a bar on the "HealthBar" point that keeps turned to the camera, and its filler.</summary>
    private static Image OverheadBar(GameObject character)
    {
        var bar = character.transform.Find("HealthBar")!.gameObject;
        bar.AddComponent<healthBar_Rotator>();
        var back = bar.AddComponent<RectTransform>();
        back.sizeDelta = new Vector2(0.6f, 0.08f);
        var frame = bar.AddComponent<Image>();
        frame.color = new Color(0.08f, 0.08f, 0.1f, 0.85f);
        var filler = new GameObject("Filler");
        filler.transform.SetParent(bar.transform, false);
        filler.AddComponent<RectTransform>().sizeDelta = new Vector2(0.56f, 0.05f);
        var fill = filler.AddComponent<Image>();
        fill.color = new Color(1f, 0.78f, 0.2f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var shown = bar.AddComponent<OverheadBar>();
        shown.frame = frame;
        shown.filler = fill;
        shown.label = character.name.ToUpperInvariant();
        return fill;
    }

    /// <summary>Blows count on every physical bone; the striking bones report them; the root points at the controllers.</summary>
    private static void WireHits(GameObject root, GameObject character, TovaneMixer mixer, CharController controller)
    {
        var hits = character.GetComponent<HitController>()!;
        var ragdoll = mixer.ragdollContainer!;
        var parts = new GameObject?[ragdoll.childCount];
        for (int i = 0; i < parts.Length; i++)
        {
            var bone = ragdoll.GetChild(i).gameObject;
            parts[i] = bone;
            if (bone.name == HumanBones.Head) hits.head = bone;
            if (Array.IndexOf(StrikingBones, bone.name) >= 0) bone.AddComponent<Hand>();
        }
        hits.hitBodyParts = parts;
        // The bar over an enemy floats over its head, so it goes with the body when the body is thrown.
        var bar = character.GetComponentInChildren<OverheadBar>(true);
        if (bar) bar!.head = hits.head;
        var redirector = root.AddComponent<Redirector>();
        redirector.fighterController = controller as FighterController;
        redirector.enemyController = controller as EnemyController;
        redirector.hitController = hits;
        redirector.tovaneMixer = mixer;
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
        // The clips stride for a fighter of height 1; a taller one covers more ground per step.
        animator.rootMotionScale = scale;
        var body = character.AddComponent<Rigidbody>();
        body.mass = 70f * look.Build * scale;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // The capsule is the character's only collider: the mixer keeps it out of contact with its own bones.
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f * scale;
        capsule.radius = 0.28f * look.Build * scale;
        capsule.center = new Vector3(0f, 0.9f * scale, 0f);
        character.layer = enemy ? FighterLayers.EnemyBody : FighterLayers.PlayerBody;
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
