using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Rendering;

/// <summary>A directional light (the sun) shining along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> s_enabled = [];

    public Color color = new(1f, 0.95f, 0.86f);

    public float intensity = 1f;

    /// <summary>Whether the light casts shadows (where the quality setting draws them).</summary>
    public bool shadows = true;

    /// <summary>The first enabled light on an active object, or null.</summary>
    public static Light? sun => s_enabled.Count > 0 ? s_enabled[0] : null;

    [ResetWithWorld]
    private static void Reset() => s_enabled.Clear();

    protected override void OnEnable()
    {
        s_enabled.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
    }
}
