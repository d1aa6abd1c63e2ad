using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Fight;

/// <summary>Keeps the bar above an enemy turned toward the fight camera.</summary>
public sealed class healthBar_Rotator : Behaviour
{
    /// <summary>Seconds between looks for a level flow that has no camera yet, so a bar without one costs nothing per step.</summary>
    private const float LookAgainAfter = 1f;

    public GameObject? camera_;

    [NonSerialized] private float nextLook;

    protected override void FixedUpdate()
    {
        if (camera_)
        {
            transform.LookAt(camera_!.transform);
            return;
        }
        if (Time.time < nextLook) return;
        nextLook = Time.time + LookAgainAfter;
        // Looked up, not made: a bar alone must not start a level flow.
        var flow = FindObjectOfType<GameplayManager>();
        if (flow && flow!.mainCamera) camera_ = flow.mainCamera!.gameObject;
    }
}
