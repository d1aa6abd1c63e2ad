/*
 * Builds the arena, the camera and the fighters before the cinematic that plays over them.
 */
using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Demos;

/// <summary>The intro cinematic over the showcase ring, two fighters waiting in it.</summary>
public static class IntroDemo
{
    public const string DemoName = "intro";

    public static void Build()
    {
        DemoArena.Build();
        FightCamera.Build();
        ComboStage.Build(new Vector3(0f, 1.06f, -1.6f), 0f, 3, 7, gap: 2.4f);
        var cinematic = new GameObject("Cinematic");
        cinematic.transform.position = new Vector3(0f, 1.06f, 0f);
        // GameplayManager.Instance must exist by now. The parent object is registered first, and
        // only then is the cinematic built under it and switched on.
        GameplayManager.Instance.CutsceneObj = cinematic;
        IntroCinematic.Build(cinematic.transform).SetActive(true);
    }
}
