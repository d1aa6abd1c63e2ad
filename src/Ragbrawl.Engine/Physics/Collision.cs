using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// A contact as one side of it sees it: the other collider, where the two touch and how fast they
/// met. The engine reuses the instance; read it inside the callback, keep copies of what you need.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> points = new(4);

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to this one, at first touch for an enter.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The impulse the solver applied to this side in the last step.</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount => points.Count;

    public ContactPoint GetContact(int index) => points[index];

    /// <summary>A new array of the contact points.</summary>
    public ContactPoint[] contacts => points.ToArray();

    /// <summary>Copies the contact points into <paramref name="results"/> (cleared first) and returns their count.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        results.Clear();
        results.AddRange(points);
        return points.Count;
    }

    internal void Begin(Collider other, Vector3 relative)
    {
        collider = other;
        relativeVelocity = relative;
        impulse = Vector3.Zero;
        points.Clear();
    }

    /// <summary>Forgets the last contact, so a reused view holds no collider of a world that is gone.</summary>
    internal void Release()
    {
        collider = null!;
        points.Clear();
    }

    internal void AddContact(in ContactPoint contact, Vector3 contactImpulse)
    {
        points.Add(contact);
        impulse += contactImpulse;
    }
}
