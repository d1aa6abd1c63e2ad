/*
 * Sets up and tears down the world that the combo tests share. The constructor points the saved
 * preferences at a fresh temporary directory, resets the static game constants, then registers the
 * combo templates and menu characters. A test calls BuildFight before it reads Stage, Target or
 * Hud, which are null until then, and can drive a running combo with RunToEnd. Dispose undoes the
 * static state, so one test's deck or settings do not reach the next.
 */
using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Combos;

/// <summary>
/// A small fight for combos: two fighters in the fight's layout, the HUD's six combo buttons (the
/// first with its first-use hint) on registry entry 0, the combo templates, and an empty store.
/// </summary>
public abstract class ComboFightTest : FrameTest
{
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-combos-").FullName;

    protected ComboFightTest()
    {
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        ComboTemplates.RegisterAll();
        UIManager.Instance.UIcharacters = MenuFighters.CreateTemplates();
    }

    protected ComboStage Stage { get; private set; } = null!;

    protected HitController Target { get; private set; } = null!;

    protected GP_Buttons_Controller Hud { get; private set; } = null!;

    protected GameObject Hint => Hud.comboBtns[0]!.transform.GetChild(0).gameObject;

    protected GameObject PlayerCharacter => Stage.Player.transform.GetChild(1).gameObject;

    protected GameObject EnemyCharacter => Stage.Enemy.transform.GetChild(1).gameObject;

    protected void BuildFight()
    {
        Stage = ComboStage.Build(Vector3.Zero, 0f, 0, 1);
        Target = EnemyCharacter.GetComponent<HitController>()!;

        var controls = new GameObject("GameplayControls");
        Hud = controls.AddComponent<GP_Buttons_Controller>();
        for (int i = 0; i < Hud.comboBtns.Length; i++)
        {
            var button = new GameObject("ComboBtn" + (i + 1));
            button.transform.SetParent(controls.transform, false);
            Hud.comboBtns[i] = button.AddComponent<Button>();
        }
        // The hint must be child 0 of the first button, because the Hint property finds it by that
        // index.
        new GameObject("Hint").transform.SetParent(Hud.comboBtns[0]!.transform, false);
        UIManager.Instance.UIMenus.Add(new UI_Screens("GameplayControls", controls));
    }

    /// <summary>Runs frames until the combo is gone; gives the slowest game speed seen on the way.</summary>
    protected static float RunToEnd(GameObject combo, int limit = 60 * 12)
    {
        // Starting at 1 means a combo that does not slow the game returns 1, and speeds above 1 go
        // unreported.
        float slowest = 1f;
        // The combo reference itself stays non-null; its truth value turns false once the object
        // is destroyed, which ends the loop before the 720-frame limit.
        for (int i = 0; i < limit && combo; i++)
        {
            Frames(1);
            slowest = MathF.Min(slowest, Time.timeScale);
        }
        Assert.False(combo, "the combo should have ended within " + limit + " frames");
        return slowest;
    }

    protected static bool LayersCollide() =>
        !Physics.GetIgnoreLayerCollision(8, 7) && !Physics.GetIgnoreLayerCollision(8, 6) && !Physics.GetIgnoreLayerCollision(8, 8);

    public override void Dispose()
    {
        // The store is closed before its directory is deleted, so that no file in it is still in
        // use.
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
        base.Dispose();
    }
}
