/*
 * Exercises the ExpressionsManager that switches a fighter's idle and pain faces, judging it by
 * which face objects are active. Fighter builds a bare object with switched-off faces and fills
 * the manager's fields before a frame has run. The tests then step time with Frames, counting 60
 * frames to the second, call the manager's methods in between, and count the active faces with
 * CountOn.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Fighters;

public sealed class ExpressionsManagerTests : FrameTest
{
    /// <summary>
    /// The arrays handed back are the ones the manager holds, so a test sees each switch the
    /// manager makes.
    /// </summary>
    private static (ExpressionsManager Manager, GameObject[] Idle, GameObject[] Pain) Fighter(int idleCount, int painCount, bool showOnAwake = true)
    {
        var fighter = new GameObject("Fighter");
        var idle = Faces(fighter, "Idle", idleCount);
        var pain = Faces(fighter, "Pain", painCount);
        var manager = fighter.AddComponent<ExpressionsManager>();
        manager.showOnAwake = showOnAwake;
        manager.idleExpressions = idle;
        manager.painExpressions = pain;
        return (manager, idle, pain);
    }

    private static GameObject[] Faces(GameObject fighter, string kind, int count)
    {
        var faces = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            faces[i] = new GameObject(kind + " " + i);
            faces[i].transform.SetParent(fighter.transform, false);
            // A new object starts active, so without this each face would count as on before the
            // manager had shown one.
            faces[i].SetActive(false);
        }
        return faces;
    }

    private static int CountOn(GameObject[] faces)
    {
        int on = 0;
        foreach (var face in faces) if (face.activeSelf) on++;
        return on;
    }

    [Fact]
    public void Idle_faces_change_every_four_to_five_seconds_and_never_two_at_once()
    {
        // A fixed seed makes the random picks repeat from run to run, so the variety check below
        // does not hang on luck.
        Random.InitState(7);
        var (_, idle, _) = Fighter(3, 2);
        var shown = new HashSet<GameObject>();
        // 60 * 30 is 1800 frames, or 30 seconds. The count is checked on each of them, so even a
        // single frame with two faces or none fails.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            Frames(1);
            Assert.True(CountOn(idle) == 1, $"exactly one idle face should be on at frame {frame}");
            foreach (var face in idle) if (face.activeSelf) shown.Add(face);
        }
        Assert.True(shown.Count > 1, "over 30 seconds the idle loop should have picked more than one face");
    }

    [Fact]
    public void Without_show_on_awake_no_face_is_on_until_the_first_recovery()
    {
        var (manager, idle, pain) = Fighter(3, 2, showOnAwake: false);
        Frames(60 * 6);
        Assert.True(CountOn(idle) + CountOn(pain) == 0, "no face may be on before the first recovery");

        manager.StopPainAndResumeIdle();

        Assert.True(CountOn(idle) == 1, "recovery shows an idle face at once");
        Assert.True(CountOn(pain) == 0, "no pain face after recovery");
    }

    [Fact]
    public void A_knock_out_during_the_wait_keeps_the_pain_face_until_recovery()
    {
        var (manager, idle, pain) = Fighter(3, 2);
        Frames(60 * 2);
        manager.ShowPainExpression();
        // Kept so that the later check can prove the very same face stayed on, not just some pain
        // face.
        var painFace = manager.currentExpression;

        // Twelve seconds span more than two idle waits of up to five seconds, so an idle loop left
        // running would show itself.
        Frames(60 * 12);

        Assert.True(CountOn(idle) == 0, "the stopped idle loop must not bring an idle face back over the pain face");
        Assert.True(CountOn(pain) == 1 && painFace!.activeSelf, "the same pain face stays on while knocked out");

        manager.StopPainAndResumeIdle();
        Assert.True(CountOn(pain) == 0 && CountOn(idle) == 1, "recovery swaps the pain face for an idle one at once");
    }

    [Fact]
    public void An_empty_pain_list_leaves_no_face_on_while_knocked_out()
    {
        var (manager, idle, _) = Fighter(3, 0);
        Frames(2);
        var idleFace = manager.currentExpression;

        manager.ShowPainExpression();
        Frames(60 * 6);

        Assert.True(CountOn(idle) == 0, "the idle face goes off and nothing replaces it");
        // With nothing to pick, the manager still records the idle face as current although it is
        // switched off, so currentExpression does not tell whether a face is visible.
        Assert.Same(idleFace, manager.currentExpression);
    }

    [Fact]
    public void Starting_the_loop_again_restarts_it_with_a_face_at_once()
    {
        var (manager, idle, _) = Fighter(1, 1);
        Frames(2);
        // Switched off behind the manager's back. No frame runs before the assert, and the list
        // has one idle face, so it can be on again only through the restart call itself.
        idle[0].SetActive(false);

        manager.StartIdleExpressionLoop();

        Assert.True(idle[0].activeSelf, "a restart shows an idle face in the same call");
    }
}
