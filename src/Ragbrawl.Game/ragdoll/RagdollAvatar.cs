using Ragbrawl.Engine.Physics;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// A stored ragdoll set-up that characters with the same bone names share; an asset, so templates
/// refer to one instance rather than copying it.
/// </summary>
public sealed class RagdollAvatar
{
    public float mass = 70f;
    public int layer;
    public PhysicMaterial? physicMaterial;
    public float spring = 1000f;
    public float damper = 10f;
    public List<PreviewBone>? previewBones;
}
