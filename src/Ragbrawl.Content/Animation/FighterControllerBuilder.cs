namespace Ragbrawl.Content.Animation;

/// <summary>
/// Wires the fighters' state machine. "Default" blends idle and the shuffles by "direction" (angle to
/// the move, -1..1) and "velocity" (0..1); "Run" follows "run"; the trigger "attack" cuts from any
/// standing state into the variant "number" (its mirror when "side" is set), each tagged "attack";
/// "dead" holds the knocked-down state and "reviveUp" gets up into "Default"; "Celebration" with
/// "Celebration_Num" picks a celebration; "MenuAnimActions" is played by name and blends its four
/// poses by "Blend".
/// </summary>
internal static class FighterControllerBuilder
{
    // Attacks cut in without a blend: their first pose is the guard, and the state (and its clip
    // length) is the attack's from the frame the trigger is taken.
    private const float AttackBlend = 0f;
    private const float ReturnBlend = 0.15f;

    public static AnimatorController Build(ClipLibrary clips)
    {
        var c = new AnimatorController("Fighter");
        c.AddParameter("direction", AnimatorControllerParameterType.Float);
        c.AddParameter("velocity", AnimatorControllerParameterType.Float);
        c.AddParameter("attack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("side", AnimatorControllerParameterType.Bool);
        c.AddParameter("number", AnimatorControllerParameterType.Int);
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        c.AddParameter("dead", AnimatorControllerParameterType.Bool);
        c.AddParameter("reviveUp", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Celebration", AnimatorControllerParameterType.Bool);
        c.AddParameter("Celebration_Num", AnimatorControllerParameterType.Int);
        c.AddParameter("Blend", AnimatorControllerParameterType.Float);

        var locomotion = new BlendTree("Locomotion", BlendTreeType.FreeformCartesian2D, "direction", "velocity")
            .AddChild(clips.Get("Idle"), new Vector2(0f, 0f))
            .AddChild(clips.Get("WalkForward"), new Vector2(0f, 1f))
            .AddChild(clips.Get("StrafeRight"), new Vector2(0.5f, 1f))
            .AddChild(clips.Get("StrafeLeft"), new Vector2(-0.5f, 1f))
            .AddChild(clips.Get("WalkBackward"), new Vector2(1f, 1f))
            .AddChild(clips.Get("WalkBackward"), new Vector2(-1f, 1f))
            .AddChild(clips.Get("TurnRight"), new Vector2(0.3f, 0.3f))
            .AddChild(clips.Get("TurnLeft"), new Vector2(-0.3f, 0.3f));
        var standing = c.AddState("Default", locomotion);
        c.defaultState = standing;

        var run = c.AddState("Run", clips.Get("Run"));
        standing.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "run").duration = 0.2f;
        run.AddTransition(standing).AddCondition(AnimatorConditionMode.IfNot, 0f, "run").duration = 0.2f;

        for (int number = 0; number < FighterAnimation.AttackVariants; number++)
        {
            foreach (bool side in new[] { false, true })
            {
                string clip = FighterAnimation.PunchSet[number] + (side ? FighterAnimation.MirrorSuffix : "");
                var attack = c.AddState(FighterAnimation.AttackState(number, side), clips.Get(clip));
                attack.tag = "attack";
                var into = c.AddAnyStateTransition(attack)
                    .AddCondition(AnimatorConditionMode.If, 0f, "attack")
                    .AddCondition(AnimatorConditionMode.Equals, number, "number")
                    .AddCondition(side ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, "side")
                    .AddCondition(AnimatorConditionMode.IfNot, 0f, "dead")
                    .AddCondition(AnimatorConditionMode.IfNot, 0f, "Celebration");
                into.duration = AttackBlend;
                into.canTransitionToSelf = true;
                var back = attack.AddTransition(standing);
                back.hasExitTime = true;
                back.exitTime = 1f;
                back.duration = ReturnBlend;
            }
        }

        var down = c.AddState("Dead", clips.Get("KnockedDown"));
        c.AddAnyStateTransition(down).AddCondition(AnimatorConditionMode.If, 0f, "dead").duration = 0.1f;
        var getUp = c.AddState(Ragbrawl.Game.Fight.CharController.GetUpState, clips.Get("GetUp"));
        // No blend: a fighter's get-up clip starts in the pose its ragdoll lies in.
        down.AddTransition(getUp).AddCondition(AnimatorConditionMode.If, 0f, "reviveUp").duration = 0f;
        var rise = getUp.AddTransition(standing);
        rise.hasExitTime = true;
        rise.exitTime = 1f;
        rise.duration = ReturnBlend;

        for (int number = 0; number < FighterAnimation.Celebrations; number++)
        {
            var celebrate = c.AddState("Celebration" + number, clips.Get(FighterAnimation.CelebrationClips[number]));
            c.AddAnyStateTransition(celebrate)
                .AddCondition(AnimatorConditionMode.If, 0f, "Celebration")
                .AddCondition(AnimatorConditionMode.Equals, number, "Celebration_Num")
                .AddCondition(AnimatorConditionMode.IfNot, 0f, "dead").duration = 0.25f;
            celebrate.AddTransition(standing).AddCondition(AnimatorConditionMode.IfNot, 0f, "Celebration").duration = 0.25f;
        }

        var menu = new BlendTree("Menu poses", BlendTreeType.Simple1D, "Blend");
        for (int i = 0; i < FighterAnimation.MenuClips.Length; i++) menu.AddChild(clips.Get(FighterAnimation.MenuClips[i]), i);
        c.AddState("MenuAnimActions", menu);
        return c;
    }
}
