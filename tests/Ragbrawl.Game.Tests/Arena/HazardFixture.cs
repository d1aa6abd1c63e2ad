using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Tests.Arena;

/// <summary>Fighter-like fixtures for hazard tests: a root with a redirector, a "Ragdoll" object and one physical bone.</summary>
internal static class HazardFixture
{
    public const int BoneLayer = 9;

    public sealed record Blow(GameObject Go, Vector3 Point, Vector3 Impulse, bool PlayerAttacked);

    /// <summary>Records the blows it is handed and takes each one.</summary>
    public sealed class RecordingHitController : HitController
    {
        public readonly List<Blow> Blows = [];

        public override bool TakeHit(GameObject go, Vector3 point, Vector3 impulse, bool playerAttacked)
        {
            Blows.Add(new Blow(go, point, impulse, playerAttacked));
            return true;
        }
    }

    public sealed record Fighter(GameObject Root, GameObject Bone, RecordingHitController Hits, Redirector Redirector);

    /// <summary>A fighter whose only bone is a box of <paramref name="boneSize"/> at <paramref name="at"/>.</summary>
    public static Fighter Make(Vector3 at, bool player = false, bool kinematic = true, int layer = BoneLayer, Vector3? boneSize = null)
    {
        var root = new GameObject(player ? "Player" : "Enemy");
        var ragdoll = new GameObject("Ragdoll");
        ragdoll.transform.SetParent(root.transform, false);
        var character = new GameObject("Character");
        character.transform.SetParent(root.transform, false);
        var hits = character.AddComponent<RecordingHitController>();
        var redirector = root.AddComponent<Redirector>();
        redirector.hitController = hits;
        if (player) redirector.fighterController = character.AddComponent<FighterController>();

        var bone = new GameObject("Hips") { layer = layer };
        bone.transform.SetParent(ragdoll.transform, false);
        bone.transform.position = at;
        bone.AddComponent<BoxCollider>().size = boneSize ?? new Vector3(0.6f, 0.6f, 0.6f);
        var body = bone.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        return new Fighter(root, bone, hits, redirector);
    }

    /// <summary>A wide static floor on layer 0 whose top is at height 0.</summary>
    public static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    /// <summary>A unit cube made of triangles, for mesh colliders.</summary>
    public static (Vector3[] Vertices, int[] Indices) Cube(Vector3 size)
    {
        Vector3 h = size / 2f;
        Vector3[] v =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        int[] i =
        [
            0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4,
            3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5,
        ];
        return (v, i);
    }
}
