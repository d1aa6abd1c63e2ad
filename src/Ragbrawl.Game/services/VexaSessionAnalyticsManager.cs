namespace Ragbrawl.Game.Services;

/// <summary>
/// Reports how long the game has been running: an event at each play-time milestone (1 to 5, 10, 15
/// and 20 minutes of real time), counted from half a second after start, then stops counting.
/// </summary>
public sealed class VexaSessionAnalyticsManager : Behaviour
{
    private const float StartDelay = 0.5f;

    private static readonly int[] MilestoneSeconds = [60, 120, 180, 240, 300, 600, 900, 1200];

    private static readonly string[] MilestoneEvents =
    [
        "Session_1_Minutes", "Session_2_Minutes", "Session_3_Minutes", "Session_4_Minutes",
        "Session_5_Minutes", "Session_10_Minutes", "Session_15_Minutes", "Session_20_Minutes",
    ];

    /// <summary>Which milestones are reported, in the order of the minutes above.</summary>
    public bool[] milestones = [true, true, true, true, true, true, true, true];

    private float sinceStart;
    private float counted;
    private int next;

    protected override void Update()
    {
        if (next >= MilestoneSeconds.Length) return;
        sinceStart += Time.unscaledDeltaTime;
        if (sinceStart < StartDelay || !VexaAnalysisManager.Instance) return;
        counted += Time.unscaledDeltaTime;
        while (next < MilestoneSeconds.Length && counted >= MilestoneSeconds[next])
        {
            if (next < milestones.Length && milestones[next]) VexaAnalysisManager.Instance!.LogEvent(MilestoneEvents[next]);
            next++;
        }
    }
}
