using System.Reflection;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// The one reset of everything static, for a fresh run: every object destroyed (its callbacks still
/// see the world it lived in), then every <see cref="ResetWithWorldAttribute"/> method of the loaded
/// assemblies that build on the engine (the engine's first, then by assembly and type name), then
/// <see cref="Mathematics.Random"/> seeded. The log's listeners belong to the process and stay.
/// </summary>
public static class WorldReset
{
    /// <summary>The seed of a run that asks for none.</summary>
    public const int DefaultSeed = 1;

    private static readonly Assembly Engine = typeof(WorldReset).Assembly;

    // Finding the hooks is reflection over every type; an assembly is searched once, as assemblies never unload.
    private static readonly Dictionary<Assembly, MethodInfo[]> HooksByAssembly = new();

    public static void Run(int seed = DefaultSeed)
    {
        SceneManager.Reset();
        foreach (var hook in Hooks()) hook.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
        Mathematics.Random.InitState(seed);
    }

    /// <summary>Every hook of the assemblies loaded now, in the order they run.</summary>
    internal static List<MethodInfo> Hooks()
    {
        var assemblies = new List<Assembly>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!HooksByAssembly.TryGetValue(assembly, out var found))
            {
                found = BuildsOnEngine(assembly) ? FindHooks(assembly) : [];
                HooksByAssembly[assembly] = found;
            }
            if (found.Length > 0) assemblies.Add(assembly);
        }
        assemblies.Sort((a, b) => a == Engine ? -1 : b == Engine ? 1 : string.CompareOrdinal(a.FullName, b.FullName));
        var hooks = new List<MethodInfo>();
        foreach (var assembly in assemblies) hooks.AddRange(HooksByAssembly[assembly]);
        return hooks;
    }

    private static bool BuildsOnEngine(Assembly assembly)
    {
        if (assembly == Engine) return true;
        if (assembly.IsDynamic) return false;
        string name = Engine.GetName().Name!;
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == name) return true;
        }
        return false;
    }

    private static MethodInfo[] FindHooks(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var hooks = new List<MethodInfo>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(All))
            {
                if (method.GetCustomAttribute<ResetWithWorldAttribute>() is null) continue;
                if (!method.IsStatic || method.GetParameters().Length > 0 || type.ContainsGenericParameters)
                    throw new InvalidOperationException($"{type.FullName}.{method.Name} cannot reset with the world: a world reset hook is a static method of a non-generic type without parameters.");
                hooks.Add(method);
            }
        }
        hooks.Sort((a, b) => string.CompareOrdinal(a.DeclaringType!.FullName + "." + a.Name, b.DeclaringType!.FullName + "." + b.Name));
        return hooks.ToArray();
    }
}
