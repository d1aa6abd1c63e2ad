using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>A floor, the main camera with its orbit, and fighters copied from the roster templates.</summary>
internal static class FightScene
{
    public static void Stage()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 3f, -6f);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraOrbit>();
    }

    /// <summary>A copy of roster fighter <paramref name="index"/> standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static Fighter Spawn(bool enemy, Vector3 position, float yaw, int index = 0)
    {
        var template = FighterTemplates.CreateTemplates(enemy)[index];
        var root = EngineObject.Instantiate(template, position, QuaternionUtil.Euler(0f, yaw, 0f));
        return new Fighter(root);
    }

    /// <summary>A player facing +Z at the origin and an enemy facing it <paramref name="gap"/> metres ahead.</summary>
    public static (Fighter Player, Fighter Enemy) FaceOff(float gap)
    {
        Stage();
        var player = Spawn(enemy: false, Vector3.Zero, 0f);
        var enemy = Spawn(enemy: true, new Vector3(0f, 0f, gap), 180f);
        enemy.Character.AddComponent<HealthSystem>().ID = 0;
        return (player, enemy);
    }
}

/// <summary>One fighter of the scene, by its parts.</summary>
internal sealed class Fighter(GameObject root)
{
    public GameObject Root { get; } = root;
    public GameObject Character => Root.transform.GetChild(FighterTemplates.CharacterIndex).gameObject;
    public HitController Hits => Character.GetComponent<HitController>()!;
    public HealthSystem? Health => Character.GetComponent<HealthSystem>();
    public TovaneMixer Mixer => Character.GetComponent<TovaneMixer>()!;
    public Animator Animator => Character.GetComponent<Animator>()!;
    public Rigidbody Body => Character.GetComponent<Rigidbody>()!;
    public FighterController? Player => Character.GetComponent<FighterController>();
    public GameObject Bone(string name) => Root.transform.GetChild(FighterTemplates.RagdollIndex).Find(name)!.gameObject;
}
