/*
 * Lays a table of replacement clips over another controller, which may itself be an override.
 * Definition follows that chain down to the AnimatorController at its end, whose clips are the
 * originals that name lookups search. Resolve hands the same original clip to each level, and the
 * outermost level with a replacement wins. Nothing is cached, so a changed replacement shows in
 * the next Resolve or animationClips call.
 */
namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A controller's state machine with some of its clips replaced: the states, transitions and
/// parameters stay those of <see cref="runtimeAnimatorController"/>.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly string overrideName;
    private readonly RuntimeAnimatorController baseController;
    private readonly Dictionary<AnimationClip, AnimationClip> replacements = new();

    public AnimatorOverrideController(string name, RuntimeAnimatorController controller)
    {
        overrideName = name;
        baseController = controller ?? throw new ArgumentNullException(nameof(controller));
    }

    public override string name => overrideName;

    /// <summary>The controller whose clips this one replaces.</summary>
    public RuntimeAnimatorController runtimeAnimatorController => baseController;

    /// <summary>The clip played in place of <paramref name="original"/> (the original when not replaced); null restores it.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => Resolve(original);
        set
        {
            // Assigning a clip to itself removes the entry instead of storing it, so a replacement
            // made by the base controller shows through again.
            if (value is null || ReferenceEquals(value, original)) replacements.Remove(original);
            else replacements[original] = value;
        }
    }

    /// <summary>The same, naming the original clip.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get
        {
            // The name is that of the original clip, never of its replacement. An unknown name
            // reads as null here, while the setter throws.
            var original = FindOriginal(originalClipName);
            return original is null ? null : Resolve(original);
        }
        set => this[FindOriginal(originalClipName) ?? throw new ArgumentException("The controller plays no clip named '" + originalClipName + "'.", nameof(originalClipName))] = value;
    }

    public override AnimationClip[] animationClips
    {
        get
        {
            var originals = Definition.animationClips;
            var clips = new List<AnimationClip>(originals.Length);
            for (int i = 0; i < originals.Length; i++)
            {
                var clip = Resolve(originals[i]);
                // Two originals can resolve to one clip, so the result may be shorter than the
                // originals: Walk and Run both replaced by Jog give a single entry.
                if (!clips.Contains(clip)) clips.Add(clip);
            }
            return clips.ToArray();
        }
    }

    internal override AnimatorController Definition => baseController.Definition;

    internal override AnimationClip Resolve(AnimationClip clip)
    {
        var fromBase = baseController.Resolve(clip);
        // The lookup uses the original clip, not the base's result. If the base maps A to B and
        // this table maps only B to C, A still resolves to B.
        return replacements.TryGetValue(clip, out var replaced) ? replaced : fromBase;
    }

    private AnimationClip? FindOriginal(string clipName)
    {
        // Each read of animationClips builds a new array, so it is read once before the loop. If
        // clips share a name, the first in state order is returned.
        var originals = Definition.animationClips;
        for (int i = 0; i < originals.Length; i++)
        {
            if (originals[i].name == clipName) return originals[i];
        }
        return null;
    }
}
