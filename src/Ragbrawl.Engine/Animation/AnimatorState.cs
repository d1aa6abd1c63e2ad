namespace Ragbrawl.Engine.Animation;

/// <summary>A state of the base layer: a name, an optional tag, the motion it plays, a speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorStateTransition> transitionList = new();

    internal AnimatorState(AnimatorController controller, string name, Motion? motion)
    {
        this.controller = controller;
        this.name = name;
        fullPath = AnimatorController.BaseLayerName + "." + name;
        this.motion = motion;
    }

    public string name { get; }

    /// <summary>The name with its layer, "Base Layer.Name"; <see cref="AnimatorStateInfo.IsName"/> accepts either.</summary>
    public string fullPath { get; }

    public string tag { get; set; } = "";

    public Motion? motion { get; set; }

    /// <summary>Playback speed factor.</summary>
    public float speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    internal List<AnimatorStateTransition> Transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        controller.CheckOwn(destination);
        var transition = new AnimatorStateTransition(controller, destination);
        transitionList.Add(transition);
        return transition;
    }
}
