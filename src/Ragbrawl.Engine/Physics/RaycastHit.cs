using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Physics;

/// <summary>What a ray struck: where, the surface normal there, how far along the ray, and which collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }

    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    public Collider collider { get; internal set; }

    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    public Transform transform => collider.transform;
}
