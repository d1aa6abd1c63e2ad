namespace Ragbrawl.Engine.Animation;

/// <summary>A clip a timeline plays on an animator this frame, in place of its state machine.</summary>
internal struct TimelineSample
{
    public AnimationClip Clip;
    public float FromTime;
    public float ToTime;
    public float Weight;
    public bool Fresh;
}
