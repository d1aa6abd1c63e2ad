using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Content.Screens;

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
        PlainStage.Build(40f);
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
        PlainStage.Build(40f);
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
        return HumanoidRig.Animate(fighter, FighterAnimation.Controller);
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
