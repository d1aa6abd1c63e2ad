using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Animation;

/// <summary>The live animators, evaluated once per frame in the frame loop's animation pass.</summary>
internal static class AnimatorSystem
{
    private static readonly List<Animator> Live = new();

    public static int Count => Live.Count;

    public static void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        animator.SystemSlot = Live.Count;
        Live.Add(animator);
        PlayerLoop.AnimationPass = Run;
    }

    public static void Remove(Animator animator)
    {
        int slot = animator.SystemSlot;
        if (slot < 0) return;
        int last = Live.Count - 1;
        Live[slot] = Live[last];
        Live[slot].SystemSlot = slot;
        Live.RemoveAt(last);
        animator.SystemSlot = -1;
    }

    public static void Run()
    {
        float deltaTime = Time.deltaTime;
        int i = 0;
        while (i < Live.Count)
        {
            // One guard for the whole walk; a failing animator is reported and the walk goes on after it.
            try
            {
                for (; i < Live.Count; i++) Live[i].Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogError("Animator on '" + Live[i].name + "' failed: " + e);
                i++;
            }
        }
    }

    [ResetWithWorld]
    public static void Reset()
    {
        for (int i = 0; i < Live.Count; i++) Live[i].SystemSlot = -1;
        Live.Clear();
    }
}
