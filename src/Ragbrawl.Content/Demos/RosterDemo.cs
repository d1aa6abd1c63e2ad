using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Fighters;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The roster gallery: every fighter side by side in its idle on a plain stage, or a row of
/// fighters cycling through the attack variants, so looks and moves can be judged from screenshots.
/// </summary>
public static class RosterDemo
{
    /// <summary>All fighters, or those from <paramref name="first"/> on, in staggered rows facing the camera.</summary>
    public static void BuildLineup(int first = 0, int count = 22)
    {
        count = Math.Clamp(count, 1, FighterLooks.All.Count - Math.Clamp(first, 0, FighterLooks.All.Count - 1));
        SetStage();
        // Three rows keep the line narrow enough that faces still read from the camera.
        int rows = count > 12 ? 3 : count > 6 ? 2 : 1;
        int perRow = (count + rows - 1) / rows;
        const float spacing = 1.0f;
        const float rowDepth = 1.6f;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow;
            int column = i % perRow;
            int inRow = Math.Min(perRow, count - row * perRow);
            // Rows of the same length shift by half a place, so nobody stands right behind another.
            float shift = row == 2 && inRow == Math.Min(perRow, count - perRow) ? spacing * 0.5f : 0f;
            float x = (column - (inRow - 1) * 0.5f) * spacing + shift;
            var fighter = new GameObject("Fighter " + (first + i));
            fighter.transform.position = new Vector3(x, 0f, row * rowDepth);
            fighter.transform.rotation = QuaternionUtil.Euler(0f, 180f, 0f);
            FighterBody.Build(FighterLooks.All[first + i], fighter.transform);
            Animate(fighter).speed = 0.9f + 0.03f * (i % 5);
        }
        float width = perRow * spacing;
        float distance = MathF.Max(3.2f, width * 1.05f);
        float middle = (rows - 1) * rowDepth * 0.5f;
        AddCamera(new Vector3(0f, 1.6f + distance * 0.36f, -distance), new Vector3(0f, 0.8f, middle));
    }

    /// <summary>
    /// Six fighters in a row, each on one attack variant (the mirror on the lower row), repeating it;
    /// with <paramref name="frozenAt"/> every one holds that moment of its attack (0 to 1) instead.
    /// </summary>
    public static void BuildAttackRow(float? frozenAt = null, int firstLook = 0)
    {
        SetStage();
        for (int row = 0; row < 2; row++)
        {
            for (int number = 0; number < FighterAnimation.AttackVariants; number++)
            {
                var fighter = new GameObject("Attacker " + number);
                fighter.transform.position = new Vector3((number - 2.5f) * 1.5f, 0f, row * 2.2f);
                fighter.transform.rotation = QuaternionUtil.Euler(0f, 140f, 0f);
                FighterBody.Build(FighterLooks.All[(firstLook + number + row * 6) % FighterLooks.All.Count], fighter.transform);
                var animator = Animate(fighter);
                string state = FighterAnimation.AttackState(number, row == 1);
                if (frozenAt is float moment)
                {
                    animator.Play(state, 0, moment);
                    animator.speed = 0f;
                }
                else
                {
                    fighter.AddComponent<AttackCycler>().Set(number, row == 1);
                }
            }
        }
        AddCamera(new Vector3(0f, 2.4f, -7.6f), new Vector3(0f, 1.0f, 0.8f));
    }

    private static Animator Animate(GameObject fighter)
    {
        var animator = fighter.AddComponent<Animator>();
        animator.runtimeAnimatorController = FighterAnimation.Controller;
        return animator;
    }

    private static void SetStage()
    {
        RenderSettings.skybox = new SkyboxMaterial("Gallery sky")
        {
            zenithColor = new Color(0.42f, 0.60f, 0.88f),
            horizonColor = new Color(0.95f, 0.86f, 0.82f),
            groundColor = new Color(0.74f, 0.68f, 0.66f),
            exponent = 1.8f,
        };
        RenderSettings.ambientSkyColor = new Color(0.56f, 0.64f, 0.82f);
        RenderSettings.ambientEquatorColor = new Color(0.58f, 0.54f, 0.56f);
        RenderSettings.ambientGroundColor = new Color(0.50f, 0.40f, 0.34f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = QuaternionUtil.Euler(45f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.93f, 0.82f);
        light.intensity = 1.6f;
        var floor = new GameObject("Mat");
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Plane(40f, 40f);
        renderer.material = new Material("Mat") { color = new Color(0.22f, 0.55f, 0.86f), specular = 0.05f };
    }

    private static void AddCamera(Vector3 position, Vector3 target)
    {
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        eye.transform.position = position;
        eye.transform.LookAt(target);
    }
}
