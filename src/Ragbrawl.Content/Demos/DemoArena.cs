using Ragbrawl.Content.Audio;

namespace Ragbrawl.Content.Demos;

/// <summary>The fight's own "env1" arena with its sounds, for demos that play fighters in a ring.</summary>
internal static class DemoArena
{
    /// <summary>The arena's instance, or none (with an error) when it is not registered.</summary>
    public static GameObject? Build()
    {
        SoundCatalog.CreateSoundObjects();
        var arena = Resources.Load<Prefab>("env1");
        if (arena is null)
        {
            Debug.LogError("The arena \"env1\" is not registered; the demo has no ring.");
            return null;
        }
        return EngineObject.Instantiate(arena);
    }
}
