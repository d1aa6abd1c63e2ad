namespace Ragbrawl.Engine.Physics;

/// <summary>Surface settings shared by colliders: how much they grip and how much they bounce.</summary>
[Serializable]
public sealed class PhysicMaterial
{
    private float friction = 0.6f;
    private float bounce;

    public PhysicMaterial(string name = "PhysicMaterial") => this.name = name;

    public string name { get; set; }

    /// <summary>Friction while sliding, 0 or more.</summary>
    public float dynamicFriction
    {
        get => friction;
        set => friction = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float bounciness
    {
        get => bounce;
        set => bounce = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
