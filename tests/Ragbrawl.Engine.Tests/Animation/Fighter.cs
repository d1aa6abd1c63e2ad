/*
 * Builds a three-state controller whose clips and states are open to the caller. An attack trigger
 * leads from Default to Punch, which returns by itself when its clip has played; the dead flag
 * pulls any state into Dead, and clearing it leads back to Default. The spine's yaw gives the
 * state away: 0 in idle, 0 to 90 in the punch, -90 in the fall.
 */
namespace Ragbrawl.Engine.Tests.Animation;

/// <summary>A small fighter-like controller: idle "Default", an "attack"-tagged attack on a trigger, "Dead" from any state.</summary>
internal sealed class Fighter
{
    public readonly AnimationClip Idle = Clips.HoldY("idle", TestRig.Spine, 0f, length: 1f);
    public readonly AnimationClip Punch = Clips.TurnY("punch", TestRig.Spine, 90f, length: 0.5f);
    public readonly AnimationClip Fall = Clips.HoldY("fall", TestRig.Spine, -90f, length: 1f, loop: false);
    public readonly AnimatorController Controller = new("fighter");
    public readonly AnimatorState Default;
    public readonly AnimatorState Attack;
    public readonly AnimatorState Dead;

    public Fighter(float returnBlend = 0f)
    {
        Controller.AddParameter("attack", AnimatorControllerParameterType.Trigger);
        Controller.AddParameter("dead", AnimatorControllerParameterType.Bool);
        // No transition below tests velocity or number, so setting them leaves the state
        // unchanged.
        Controller.AddParameter("velocity", AnimatorControllerParameterType.Float);
        Controller.AddParameter("number", AnimatorControllerParameterType.Int);
        Default = Controller.AddState("Default", Idle);
        Attack = Controller.AddState("Punch", Punch);
        Attack.tag = "attack";
        Dead = Controller.AddState("Dead", Fall);
        Default.AddTransition(Attack).AddCondition(AnimatorConditionMode.If, 0f, "attack");
        var back = Attack.AddTransition(Default);
        back.hasExitTime = true;
        // Exit time is a share of the clip, so 1 means one full play, 0.5 s for Punch. There is no
        // other condition on the way back.
        back.exitTime = 1f;
        back.duration = returnBlend;
        Controller.AddAnyStateTransition(Dead).AddCondition(AnimatorConditionMode.If, 0f, "dead");
        Dead.AddTransition(Default).AddCondition(AnimatorConditionMode.IfNot, 0f, "dead");
    }
}
