/*
 * Finds by reflection the static fields a run can change and holds them to the reset contract. One
 * test demands that such a field is listed in Kept or belongs to a type the reset covers; another
 * compares snapshots taken after a clean reset and after a reset that follows a busy, scrambled
 * run. The last replays a demo from one seed and compares the resulting poses bit for bit. These
 * statics are shared by the whole process, so a baseline is taken only after WorldReset.Run.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ragbrawl.Content;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Tests.Progress;

namespace Ragbrawl.Game.Tests;

/// <summary>
/// Static state of the engine, the game and the content either goes back to a fresh start with
/// <see cref="WorldReset.Run"/> or is kept on purpose; a new static that does neither fails here.
/// </summary>
public sealed class WorldResetTests : SavedGameTest
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// One known type stands for each assembly; code in an assembly without an entry here is not
    /// examined.
    /// </summary>
    private static readonly Assembly[] Assemblies = [typeof(PlayerLoop).Assembly, typeof(GameConstants).Assembly, typeof(ContentCatalog).Assembly];

    /// <summary>Statics that outlive a reset, and why.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Debug.Captures"] = "log captures belong to the test or tool that opened them",
        ["Debug.MessageLogged"] = "the log's listeners live as long as the process",
        ["Time.startTimestamp"] = "real time since the process started",
        ["WorldReset.HooksByAssembly"] = "a cache of reflection over assemblies that never change",
        ["CallbackTable.Known"] = "which callbacks a behaviour type overrides, found once per type",
        ["ObjectCloner.FieldsByType"] = "the fields a copy takes, found once per type",
        ["AnimationEvents.Methods"] = "the event receivers of a type, found once per type",
        ["ContactTracker.Spare"] = "spare contact pairs; a reused one is cleared before use",
        ["RectTransform.Pool"] = "spare lists for a layout pass, emptied before use",
        ["GenericSingletonClass`1.instance"] = "one per singleton type; a destroyed instance clears it, so a reset leaves none",
        ["StartScenes.Demos"] = "the fixed table of demo scenes",
        ["BodyMeshes.Cache"] = "body meshes, built once by size and never changed",
        ["FighterAnimation.library"] = "the fighters' clips, built once",
        ["ComboClips.library"] = "the combo cinematics' clips, built once",
        ["FighterAnimation.controller"] = "the fighters' shared controller, built once",
        ["FighterAnimation.overrides"] = "the fighters' override controllers, built once",
    };

    /// <summary>
    /// Open generic definitions, compared with a field's own definition, so List&lt;int&gt; and
    /// List&lt;string&gt; both match the first entry.
    /// </summary>
    private static readonly Type[] Collections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>)];

    /// <summary>Fields a run can change: anything not read-only, and read-only registries (a table of constants in an array is fine).</summary>
    private static IEnumerable<FieldInfo> ChangeableStatics()
    {
        foreach (var assembly in Assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (IsCompilerMade(type)) continue;
                foreach (var field in type.GetFields(Statics))
                {
                    // Constants must go first: reflection does not report them as init-only, so
                    // the test below would take them for changeable fields.
                    if (field.IsLiteral) continue;
                    var fieldType = field.FieldType;
                    bool registry = fieldType.IsGenericType && Collections.Contains(fieldType.GetGenericTypeDefinition());
                    // A static int passes, and so does a static readonly List<int>, whose contents
                    // can still change; a static readonly int[] does not.
                    if (!field.IsInitOnly || registry) yield return field;
                }
            }
        }
    }

    private static bool IsCompilerMade(Type type)
    {
        // Climbs through the enclosing types, so a type nested inside a marked one is skipped as
        // well.
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) return true;
        }
        return false;
    }

    /// <summary>
    /// This is the key format of Kept: simple type name, dot, field name, without namespace or
    /// enclosing type. Generic types keep their arity mark, as in
    /// "GenericSingletonClass`1.instance". Renaming a type or field means renaming its entry.
    /// </summary>
    private static string NameOf(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    private static bool KeptOnPurpose(FieldInfo field) => Kept.ContainsKey(NameOf(field));

    /// <summary>The run destroys the scenes and seeds the random numbers itself; every other type brings a hook.</summary>
    private static bool ResetByRun(FieldInfo field)
    {
        // A hook on an enclosing type also covers the types nested in it. One marked method is
        // enough here, private or not; whether it really restores the values is left to the
        // snapshot test.
        for (var type = field.DeclaringType; type is not null; type = type.DeclaringType)
        {
            if (type == typeof(SceneManager) || type == typeof(Random)) return true;
            foreach (var method in type.GetMethods(Statics))
            {
                if (method.IsDefined(typeof(ResetWithWorldAttribute))) return true;
            }
        }
        return false;
    }

    [Fact]
    public void Every_static_field_a_run_can_change_is_reset_with_the_world_or_kept_on_purpose()
    {
        var escaped = ChangeableStatics()
            .Where(f => !KeptOnPurpose(f) && !ResetByRun(f))
            .Select(NameOf)
            .ToList();

        Assert.True(escaped.Count == 0,
            "These statics survive a world reset; give their type a [ResetWithWorld] static method that puts them back, or keep them on purpose in this test's list: "
            + string.Join(", ", escaped));
    }

    /// <summary>What a static holds, as far as a fresh start can be told apart: values, counts, or which kind of object.</summary>
    private static string Fingerprint(object? value) => value switch
    {
        null => "null",
        string text => '"' + text + '"',
        Array array => array.GetType().Name + "[" + string.Join(",", array.Cast<object?>().Select(Fingerprint)) + "]",
        ICollection collection => collection.GetType().Name + " of " + collection.Count,
        Delegate => "a delegate",
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => "a " + value.GetType().Name,
    };

    /// <summary>
    /// Statics of an open generic type have no single value to read, and GetValue would throw on
    /// them, so they are left out. The names become dictionary keys and must therefore be unique
    /// among the remaining fields.
    /// </summary>
    private static Dictionary<string, string> Snapshot() =>
        ChangeableStatics()
            .Where(f => !KeptOnPurpose(f) && !f.DeclaringType!.ContainsGenericParameters)
            .ToDictionary(NameOf, f => Fingerprint(f.GetValue(null)));

    /// <summary>Some other value of the same type, or null when there is no safe one to make.</summary>
    private static object? Other(object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        uint u => u + 7u,
        long l => l + 7L,
        ulong u => u + 7UL,
        float f => f + 0.5f,
        double d => d + 0.5,
        string s => s + "?",
        Enum e => Enum.ToObject(e.GetType(), Convert.ToInt64(e) + 1),
        _ => null,
    };

    [Fact]
    public void After_a_busy_run_with_its_plain_statics_scrambled_a_reset_leaves_every_static_as_a_fresh_reset_does()
    {
        // The baseline is itself the result of a reset, so the test compares one reset with
        // another and not with whatever state the process began in.
        WorldReset.Run();
        var fresh = Snapshot();

        // Two demos fill the registries and references that scrambling cannot reach.
        StartScenes.Begin("ragdoll");
        Frames(120);
        StartScenes.Begin("ui");
        Frames(60);
        // A plain value the demos never touched would look reset even if no hook restored it.
        // Moving it off its value, for example 0 to 7, exposes that.
        foreach (var field in ChangeableStatics())
        {
            // Read-only fields cannot be assigned by reflection once their type is initialised;
            // their contents are tested through what the demos put in them.
            if (KeptOnPurpose(field) || field.IsInitOnly || field.DeclaringType!.ContainsGenericParameters) continue;
            // Other gives null for object references and for null itself, and those fields keep
            // what the demos left.
            if (Other(field.GetValue(null)) is { } other) field.SetValue(null, other);
        }
        WorldReset.Run();
        var after = Snapshot();

        // Both snapshots come from the same field list, so a key of the first is present in the
        // second.
        var differing = fresh.Where(pair => after[pair.Key] != pair.Value)
            .Select(pair => pair.Key + " is " + after[pair.Key] + ", fresh " + pair.Value)
            .ToList();
        Assert.True(differing.Count == 0, "A reset left these statics unlike a fresh start: " + string.Join("; ", differing));
    }

    /// <summary>Every object's name and pose after <paramref name="frames"/> frames of a demo started on a reset with <paramref name="seed"/>.</summary>
    private static List<string> Run(string demo, int seed, int frames)
    {
        WorldReset.Run(seed);
        StartScenes.Begin(demo);
        Frames(frames);
        var poses = new List<string>();
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
        {
            // Floats are written as their raw bits, so a difference in the last digit shows and no
            // rounding in the text can hide it.
            var p = t.position;
            var q = t.rotation;
            poses.Add($"{t.name} {BitConverter.SingleToInt32Bits(p.X)} {BitConverter.SingleToInt32Bits(p.Y)} {BitConverter.SingleToInt32Bits(p.Z)} "
                + $"{BitConverter.SingleToInt32Bits(q.X)} {BitConverter.SingleToInt32Bits(q.Y)} {BitConverter.SingleToInt32Bits(q.Z)} {BitConverter.SingleToInt32Bits(q.W)}");
        }
        // The next random number tells whether both runs drew equally often from the generator,
        // even when the poses agree.
        poses.Add("random " + Random.value);
        return poses;
    }

    [Theory]
    [InlineData("ragdoll")]
    [InlineData("attacks")]
    public void Two_runs_on_a_reset_with_one_seed_end_bit_identical_whatever_ran_before(string demo)
    {
        var first = Run(demo, 42, 240);
        // A different demo with another seed runs in between, so state that leaks through the
        // reset would disturb the second run.
        Run("ui", 7, 30);
        var second = Run(demo, 42, 240);

        // Guards against a demo that builds next to nothing, where two near-empty lists would
        // match trivially.
        Assert.True(first.Count > 20, "the demo built only " + first.Count + " objects");
        // The comparison is by position, so the order in which objects are found has to repeat as
        // well.
        Assert.Equal(first, second);
    }
}
