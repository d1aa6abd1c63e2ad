using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// One active ragdoll on a floor: the first roster fighter's body on the shared ragdoll. It stands
/// on idle or walks a circle; K knocks it down with a blow at the chest (it goes limp, comes to rest
/// and gets up), W switches walking, B shows the physical bodies (its colliders) over the body.
/// </summary>
public static class RagdollDemo
{
    public const string SceneName = "RagdollDemo";

    public static void Build()
    {
        PlainStage.Build(80f);

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);

        var character = new GameObject("Fighter");
        FighterBody.Build(FighterLooks.All[0], character.transform);
        HumanoidRig.Animate(character, RagdollClips.Controller());
        var mixer = RagdollFighter.AddRagdoll(character);
        var routine = character.AddComponent<KnockDownRoutine>();
        routine.mixer = mixer;
        var bodies = new Material("Bodies") { color = new Color(0.2f, 1f, 0.4f, 0.45f), renderMode = MaterialRenderMode.Transparent, unlit = true };
        var shown = new List<GameObject>();
        foreach (var bone in mixer.bones) shown.Add(ColliderShape(bone.physTransform!, bone.collider!, bodies));

        var controls = mixer.gameObject.AddComponent<RagdollDemoControls>();
        controls.routine = routine;
        controls.bodies = shown;
        controls.ToggleBodies();

        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().fieldOfView = 45f;
        eye.AddComponent<FollowCamera>().target = mixer.RootBoneTr;
    }

    /// <summary>A mesh of the collider's shape on the physical bone <paramref name="bone"/>.</summary>
    private static GameObject ColliderShape(Transform bone, Collider collider, Material material)
    {
        var shape = new GameObject("Body shape");
        shape.transform.SetParent(bone, false);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.castShadows = false;
        switch (collider)
        {
            case BoxCollider box:
                shape.transform.localPosition = box.center;
                renderer.Set(MeshFactory.RoundedBox(box.size, 0.015f, 2), material);
                break;
            case CapsuleCollider capsule:
                shape.transform.localPosition = capsule.center;
                renderer.Set(MeshFactory.Capsule(capsule.radius, MathF.Max(capsule.height, 2f * capsule.radius), (MeshAxis)capsule.direction), material);
                break;
            case SphereCollider sphere:
                shape.transform.localPosition = sphere.center;
                renderer.Set(MeshFactory.Sphere(sphere.radius), material);
                break;
        }
        return shape;
    }

    private static void Set(this MeshRenderer renderer, Mesh mesh, Material material)
    {
        renderer.mesh = mesh;
        renderer.material = material;
    }
}
