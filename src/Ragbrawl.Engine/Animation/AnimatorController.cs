/*
 * Holds the definition of a state machine. Parameters and states each sit in a list, which keeps
 * the order they were added in, and in a dictionary for case-sensitive lookup by name; the Add
 * methods reject empty or repeated names and then fill both, so the two stay in step. A state has
 * to be added before a transition or the default can refer to it, because CheckOwn accepts only
 * states registered here. Override controllers resolve down to this class, which returns itself as
 * Definition and leaves clips unchanged in Resolve.
 */
namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A state machine with parameters: the states of the base layer, their transitions, transitions from
/// any state, and the default state an animator starts in. Built once and shared by any number of
/// animators; each animator keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    internal const string BaseLayerName = "Base Layer";

    private readonly string controllerName;
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly Dictionary<string, AnimatorControllerParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateList = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private AnimatorState? defaultStateValue;

    public AnimatorController(string name) => controllerName = name;

    public override string name => controllerName;

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            // Null skips the ownership check and clears the default; the next AddState then makes
            // its new state the default.
            if (value is not null) CheckOwn(value);
            defaultStateValue = value;
        }
    }

    public override AnimationClip[] animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            // Walking the states is enough: a transition can only lead to a state that is already
            // in this list.
            for (int i = 0; i < stateList.Count; i++) CollectClips(stateList[i].motion, clips);
            return clips.ToArray();
        }
    }

    internal override AnimatorController Definition => this;

    internal List<AnimatorStateTransition> AnyState => anyStateList;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (parametersByName.ContainsKey(name)) throw new ArgumentException("The controller already has a parameter named '" + name + "'.", nameof(name));
        // The count before the add becomes the index, so it equals the parameter's position in the
        // list: 0 for the first, 1 for the second. Removing or reordering entries would break that
        // match.
        var parameter = new AnimatorControllerParameter(name, type, parameterList.Count);
        parameterList.Add(parameter);
        parametersByName.Add(name, parameter);
        return parameter;
    }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (statesByName.ContainsKey(name)) throw new ArgumentException("The controller already has a state named '" + name + "'.", nameof(name));
        var state = new AnimatorState(this, name, motion);
        stateList.Add(state);
        statesByName.Add(name, state);
        // Fills only an empty default: after adding Idle and then Run, Idle is still the default.
        defaultStateValue ??= state;
        return state;
    }

    /// <summary>A transition checked whatever the current state is, before the state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var transition = new AnimatorStateTransition(this, destination);
        anyStateList.Add(transition);
        return transition;
    }

    public AnimatorControllerParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    /// <summary>A state by its name or its full path ("Base Layer.Name").</summary>
    public AnimatorState? FindState(string name)
    {
        if (statesByName.TryGetValue(name, out var state)) return state;
        // Reached only when the whole string is no state's name, so a state literally named "Base
        // Layer.Run" wins over one named "Run". Otherwise the 11 characters of prefix and dot are
        // cut and "Run" is looked up.
        if (name.StartsWith(BaseLayerName + ".", StringComparison.Ordinal) && statesByName.TryGetValue(name.Substring(BaseLayerName.Length + 1), out state)) return state;
        return null;
    }

    internal override AnimationClip Resolve(AnimationClip clip) => clip;

    internal void CheckOwn(AnimatorState state)
    {
        // A matching name is not enough, since two controllers can each have a state called
        // "Idle"; the reference comparison tells them apart.
        if (!statesByName.TryGetValue(state.name, out var own) || !ReferenceEquals(own, state))
            throw new ArgumentException("The state '" + state.name + "' belongs to another controller.", nameof(state));
    }

    internal static void CollectClips(Motion? motion, List<AnimationClip> clips)
    {
        switch (motion)
        {
            case AnimationClip clip:
                // A clip used by several states or tree branches is listed once, at its first use.
                if (!clips.Contains(clip)) clips.Add(clip);
                break;
            case BlendTree tree:
                // A child can be another tree, so this recurses until it reaches clips. A null
                // motion matches neither case and adds nothing.
                for (int i = 0; i < tree.Children.Count; i++) CollectClips(tree.Children[i].motion, clips);
                break;
        }
    }
}
