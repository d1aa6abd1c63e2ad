/*
 * Builds a static scene whose only moving logic lives in the components it attaches. BuildRing
 * puts arena, fighters, sparks and camera under one root, and each pair shares one spark system
 * handed to both Sparring components. BuildOverlay then adds a separate canvas outside that root,
 * so hiding the returned root leaves the overlay showing. The overlay's values are fixed samples
 * that nothing here updates.
 */
using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Screens;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// A whole fight's worth of drawing without the fight: twelve fighters in six sparring pairs in the
/// "env1" ring, its stands and crowd, sparks where blows land, the sparklers and
/// a HUD-like overlay, seen from a fixed high corner like the fight camera.
/// </summary>
public static class FightDemo
{
    /// <summary>
    /// Equals 2 rows x 3 columns x 2 sides. BuildRing counts from its own arguments, so change this
    /// together with the call in Build.
    /// </summary>
    public const int Fighters = 12;

    public static void Build()
    {
        BuildRing(2, 3);
        BuildOverlay();
    }

    /// <summary>
    /// The "env1" ring with <paramref name="rows"/> x <paramref name="columns"/> sparring pairs and the
    /// high corner camera, all under one root: switching it off hides the fight, switching it on brings
    /// back the arena's air.
    /// </summary>
    internal static GameObject BuildRing(int rows, int columns)
    {
        var root = new GameObject("Fight");
        var arena = DemoArena.Build();
        // The arena is null when "env1" is not registered; the fighters and camera are still
        // built.
        if (arena) arena!.transform.SetParent(root.transform, false);
        float top = ArenaLayout.MatTop;
        int pair = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                // Columns are centred on x = 0 and 2.2 apart, and the rows are staggered by 0.35
                // each way: three columns give -1.85, 0.35 and 2.55 in row 0, and -2.55, -0.35 and
                // 1.85 in row 1. Depth knows only one centred row or two rows at -1.3 and 1.3, so
                // a third row would land on the second.
                var middle = new Vector3((column - (columns - 1) * 0.5f) * 2.2f + (row == 0 ? 0.35f : -0.35f), top, rows == 1 ? 0f : row == 0 ? -1.3f : 1.3f);
                var sparks = HitSparks(middle + new Vector3(0f, 1.35f, 0f));
                // Keeps the world pose, since HitSparks has already placed and tilted the holder.
                sparks.transform.SetParent(root.transform, true);
                for (int side = 0; side < 2; side++)
                {
                    int number = pair * 2 + side;
                    var fighter = new GameObject("Fighter " + number);
                    fighter.transform.SetParent(root.transform, false);
                    // Side 0 stands 0.45 toward -X and looks along +X, and side 1 mirrors it, so
                    // the partners face each other 0.9 apart.
                    float facing = side == 0 ? 1f : -1f;
                    fighter.transform.position = middle + new Vector3(-facing * 0.45f, 0f, 0f);
                    fighter.transform.rotation = QuaternionUtil.Euler(0f, facing * 90f, 0f);
                    // Steps five looks per fighter and wraps at the end of the list, so neighbours
                    // don't simply take consecutive looks.
                    FighterBody.Build(FighterLooks.All[(number * 5) % FighterLooks.All.Count], fighter.transform);
                    HumanoidRig.Animate(fighter, FighterAnimation.Controller);
                    fighter.AddComponent<Sparring>().Set(sparks);
                }
                pair++;
            }
        }

        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetParent(root.transform, false);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 300f;
        eye.transform.position = new Vector3(-3.4f, top + 5.6f, -8.6f);
        // LookAt works from the current position, so it must follow the line that places the
        // camera.
        eye.transform.LookAt(new Vector3(0.2f, top + 0.4f, 0.3f));
        return root;
    }

    private static ParticleSystem HitSparks(Vector3 at)
    {
        var holder = new GameObject("Hit sparks");
        holder.transform.position = at;
        holder.transform.rotation = QuaternionUtil.Euler(-60f, 0f, 0f);
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.playOnAwake = false;
        sparks.duration = 0.1f;
        // The burst is the only emission, as the rate is zero, and it waits for a play call
        // because play on awake is off.
        sparks.burstCount = 16;
        sparks.rateOverTime = 0f;
        sparks.startLifetime = 0.45f;
        sparks.startSpeedMin = 1.5f;
        sparks.startSpeed = 3.5f;
        sparks.spreadAngle = 70f;
        sparks.gravityModifier = 0.4f;
        sparks.startSize = 0.1f;
        sparks.endSizeFactor = 0.2f;
        sparks.startColor = new Color(1f, 0.95f, 0.55f);
        sparks.endColor = new Color(1f, 0.55f, 0.15f, 0f);
        return sparks;
    }

    /// <summary>Two health bars with names, a round clock and a combo meter, as the fight shows them.</summary>
    private static void BuildOverlay()
    {
        var canvas = UiBuild.Canvas("Overlay");
        var top = new Vector2(0.5f, 1f);
        for (int side = 0; side < 2; side++)
        {
            // The bars are 760 wide and centred at 520 either side, so they span 140 to 900 from
            // the middle and clear the clock, which reaches only 75.
            float x = side == 0 ? -520f : 520f;
            var holder = UiBuild.Panel(canvas, side == 0 ? "Player bar" : "Enemy bar", top, new Vector2(0.5f, 1f), new Vector2(x, -30f), new Vector2(760f, 64f), UiBuild.Ink, 18f);
            // Ten units smaller than the holder on each side, which leaves a dark border around
            // the fill.
            var fill = UiBuild.Rect(holder, "Fill", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(740f, 44f));
            var bar = UiBuild.Shape(fill, side == 0 ? UiBuild.Green : UiBuild.Red, ImageShape.RoundedRectangle, 12f);
            bar.type = ImageType.Filled;
            // Opposite origins make the two bars fill as mirror images.
            bar.fillOrigin = side == 0 ? 0 : 1;
            bar.fillAmount = side == 0 ? 0.72f : 0.46f;
            var name = UiBuild.Rect(holder, "Name", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(740f, 50f));
            UiBuild.Label(name, side == 0 ? "TEAM BLUE" : "TEAM RED", 36, side == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        }
        var clock = UiBuild.Panel(canvas, "Clock", top, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(150f, 110f), UiBuild.PanelDark, 24f);
        UiBuild.Label(clock, "90", 72, TextAnchor.MiddleCenter, UiBuild.Gold, 4f);
        var combo = UiBuild.Panel(canvas, "Combo", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(300f, 90f), UiBuild.PanelDark, 24f);
        UiBuild.Label(combo, "COMBO x3", 44, TextAnchor.MiddleCenter, UiBuild.Orange, 3f);
    }
}
