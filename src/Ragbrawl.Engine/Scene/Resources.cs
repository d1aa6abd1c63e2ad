using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Engine.Scene;

/// <summary>Content loaded by name: templates (<see cref="Prefab"/>) and settings assets.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="asset"/> loadable as <paramref name="name"/>; a second registration replaces the first.</summary>
    public static void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (Assets.ContainsKey(name)) Debug.LogWarning("Resource '" + name + "' registered twice; the later one is kept.");
        Assets[name] = asset;
    }

    /// <summary>The asset registered as <paramref name="name"/>, or null.</summary>
    public static object? Load(string name) => Assets.GetValueOrDefault(name);

    /// <summary>The asset registered as <paramref name="name"/> when it is a <typeparamref name="T"/>, or null.</summary>
    public static T? Load<T>(string name) where T : class => Load(name) as T;

    [ResetWithWorld]
    internal static void Reset() => Assets.Clear();
}
