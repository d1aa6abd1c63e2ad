using Ragbrawl.Content.Ragdoll;

namespace Ragbrawl.Content.Demos;

/// <summary>The ragdoll demo's keys: K knocks the fighter down, W starts or stops the walk, B shows or hides the physical bodies.</summary>
public sealed class RagdollDemoControls : Behaviour
{
    public const float WalkRadius = 3f;

    public KnockDownRoutine? routine;
    public List<GameObject> bodies = new();

    [NonSerialized] private bool bodiesShown = true;

    public void KnockDown()
    {
        if (routine.IsAlive()) routine.KnockDown();
    }

    public void ToggleWalk()
    {
        if (routine.IsAlive()) routine.walkRadius = routine.walkRadius > 0f ? 0f : WalkRadius;
    }

    public void ToggleBodies()
    {
        bodiesShown = !bodiesShown;
        foreach (var body in bodies) body.SetActive(bodiesShown);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.K)) KnockDown();
        if (Input.GetKeyDown(KeyCode.W)) ToggleWalk();
        if (Input.GetKeyDown(KeyCode.B)) ToggleBodies();
    }
}
