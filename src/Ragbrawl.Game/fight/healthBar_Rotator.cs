using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Fight;

/// <summary>Keeps the bar above an enemy turned toward the fight camera.</summary>
public sealed class healthBar_Rotator : Behaviour
{
    public GameObject? camera_;

    protected override void FixedUpdate()
    {
        if (camera_)
        {
            transform.LookAt(camera_!.transform);
            return;
        }
        // Looked up, not made: a bar alone must not start a level flow.
        var flow = FindObjectOfType<GameplayManager>();
        if (flow && flow!.mainCamera) camera_ = flow.mainCamera!.gameObject;
    }
}
