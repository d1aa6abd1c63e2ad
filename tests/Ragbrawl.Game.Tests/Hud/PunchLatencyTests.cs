using Ragbrawl.Content;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>
/// Frames from the punch key to the screen, at a fixed 60 fps frame time: the same fight is run
/// twice, once with the key tapped, and the striking hands of the two runs are compared.
/// </summary>
public sealed class PunchLatencyTests : GameSceneTest
{
    private const int Watched = 8;

    /// <summary>Frame 0 is the frame whose input poll saw the key.</summary>
    [Fact]
    public void A_tapped_punch_enters_its_attack_in_the_frame_of_the_key_and_moves_a_hand_in_the_next()
    {
        var tapped = Run(tap: true, out int attackFrame);
        var still = Run(tap: false, out int attackWithout);
        Assert.Equal(-1, attackWithout);

        int moved = -1;
        for (int frame = 0; frame < Watched && moved < 0; frame++)
        {
            for (int hand = 0; hand < tapped[frame].Length; hand++)
            {
                if (Vector3.Distance(tapped[frame][hand], still[frame][hand]) > 0.001f) moved = frame;
            }
        }
        Assert.Equal(0, attackFrame);
        Assert.Equal(1, moved);
    }

    /// <summary>Level 1 after its intro, the fight begun by the stick; then the frames after a tap of the punch key (or none).</summary>
    private List<Vector3[]> Run(bool tap, out int attackFrame)
    {
        WorldReset.Run();
        ContentCatalog.RegisterAll();
        GameConstants.ResetToInitial();
        GameplayScene.Build(new FightStart(1));
        Seconds(1.3f);
        Input.SetKey(KeyCode.W, true);
        Frames(1);
        Input.SetKey(KeyCode.W, false);
        Seconds(1f);

        var fighter = EngineObject.FindObjectOfType<FighterController>()!;
        var animator = fighter.GetComponent<Animator>()!;
        var ragdoll = fighter.transform.root.GetChild(0);
        var hands = new List<Transform>();
        for (int i = 0; i < ragdoll.childCount; i++)
        {
            if (ragdoll.GetChild(i).name.Contains("Hand", StringComparison.Ordinal)) hands.Add(ragdoll.GetChild(i));
        }
        Assert.Equal(2, hands.Count);

        var poses = new List<Vector3[]>();
        attackFrame = -1;
        for (int frame = 0; frame < Watched; frame++)
        {
            if (tap && frame == 0) Input.PressKey(KeyCode.Space);
            Frames(1);
            poses.Add([hands[0].position, hands[1].position]);
            if (attackFrame < 0 && animator.GetCurrentAnimatorStateInfo(0).IsTag("attack")) attackFrame = frame;
        }
        return poses;
    }
}
