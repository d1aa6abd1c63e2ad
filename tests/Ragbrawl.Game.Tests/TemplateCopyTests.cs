using System.Collections;
using System.Reflection;
using Ragbrawl.Content;
using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests;

/// <summary>
/// A copy of a live template shares its assets but none of its runtime state: for every component
/// type of the engine, the game and the content, no field of a copy holds the very object its
/// template's field holds, unless that object is an asset shared on purpose.
/// </summary>
public sealed class TemplateCopyTests : FrameTest
{
    private static readonly Assembly[] Assemblies = [typeof(PlayerLoop).Assembly, typeof(GameConstants).Assembly, typeof(ContentCatalog).Assembly];

    public static TheoryData<string> ComponentTypes()
    {
        var data = new TheoryData<string>();
        foreach (var assembly in Assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters || type == typeof(Transform)) continue;
                if (type.GetConstructor(Type.EmptyTypes) is null) continue;
                data.Add(type.AssemblyQualifiedName!);
            }
        }
        return data;
    }

    /// <summary>Assets a template and its copies share on purpose: read, never changed per object.</summary>
    private static readonly Type[] SharedAssets =
    [
        typeof(Mesh), typeof(Material), typeof(Texture), typeof(AudioClip), typeof(AudioMixerGroup), typeof(AnimationClip),
        typeof(RuntimeAnimatorController), typeof(Avatar), typeof(Font), typeof(Prefab), typeof(PhysicMaterial),
        typeof(TimelineAsset), typeof(RagdollAvatar), typeof(TimeProvider),
    ];

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void A_copy_of_a_live_template_shares_no_runtime_state_with_it_before_its_own_start_up(string typeName)
    {
        var type = Type.GetType(typeName, throwOnError: true)!;
        var holder = new GameObject("Template");
        if (type.Namespace == "Ragbrawl.Engine.UI" || type.Namespace == "Ragbrawl.Game.Arena" || type.Namespace == "Ragbrawl.Game.Menus") holder.AddComponent<RectTransform>();
        var template = holder.GetComponent(type) ?? holder.AddComponent(type);
        Frames(2);
        // A behaviour that removes itself when it finds nothing to do (a combo with no fight) is copied as it was made.
        if (!template.IsAlive()) template = holder.AddComponent(type);

        // Under a sleeping parent the copy holds exactly what copying gave it: its own start-up has not run over it.
        var asleep = new GameObject("Asleep");
        asleep.SetActive(false);
        var copy = EngineObject.Instantiate(template, asleep.transform);

        var shared = new List<string>();
        Shared(template, copy, shared);
        Assert.True(shared.Count == 0, "the copy shares with its template: " + string.Join(", ", shared));
    }

    private static void Shared(Component template, Component copy, List<string> shared) =>
        Compare(template, copy, template.GetType().Name + " on '" + template.name + "'", shared, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>Walks the template's fields beside the copy's, down through lists, arrays and plain data objects.</summary>
    private static void Compare(object template, object copy, string path, List<string> shared, HashSet<object> seen)
    {
        if (!seen.Add(template)) return;
        foreach (var field in InstanceFields(template.GetType()))
        {
            if (field.FieldType.IsValueType) continue;
            CompareValue(field.GetValue(template), field.GetValue(copy), path + "." + field.Name, shared, seen);
        }
    }

    private static void CompareValue(object? mine, object? theirs, string path, List<string> shared, HashSet<object> seen)
    {
        if (mine is null || theirs is null || mine is string || mine is EngineObject || mine is Delegate || mine is Array { Length: 0 }) return;
        if (SharedAssets.Any(asset => asset.IsInstanceOfType(mine))) return;
        if (ReferenceEquals(mine, theirs))
        {
            shared.Add(path + " (" + mine.GetType().Name + ")");
            return;
        }
        if (mine is IList list && theirs is IList other)
        {
            for (int i = 0; i < list.Count && i < other.Count; i++) CompareValue(list[i], other[i], path + "[" + i + "]", shared, seen);
            return;
        }
        if (mine.GetType().IsDefined(typeof(SerializableAttribute), false) && mine.GetType() == theirs.GetType()) Compare(mine, theirs, path, shared, seen);
    }

    [Fact]
    public void A_copy_of_a_live_ragdoll_fighter_shares_no_runtime_state_with_it()
    {
        var template = RagdollFighter.Build("Fighter", Vector3.Zero, Quaternion.Identity, FighterAnimation.Controller).transform.root.gameObject;
        Frames(30);
        var asleep = new GameObject("Asleep");
        asleep.SetActive(false);

        var copy = EngineObject.Instantiate(template, asleep.transform);

        var mine = template.GetComponentsInChildren<Component>(true);
        var theirs = copy.GetComponentsInChildren<Component>(true);
        Assert.Equal(mine.Length, theirs.Length);
        var shared = new List<string>();
        for (int i = 0; i < mine.Length; i++) Shared(mine[i], theirs[i], shared);
        Assert.True(shared.Count == 0, "the copy shares with its template: " + string.Join(", ", shared));
    }
}
