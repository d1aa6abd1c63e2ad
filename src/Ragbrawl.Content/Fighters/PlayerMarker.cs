namespace Ragbrawl.Content.Fighters;

/// <summary>
/// A bright ring with a dark edge on the ground under the player's fighter, so the player finds their own fighter at a
/// glance in a crowd of the same shapes. It follows the hips over whatever solid ground lies below
/// them and hides while the fighter is in the air over nothing.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    private const float Above = 0.025f;
    private const float Reach = 3f;
    private const int ArenaLayers = 1 << 0;

    /// <summary>The body the ring stays under.</summary>
    public GameObject? follow;

    /// <summary>The bright ring, on this object.</summary>
    public MeshRenderer? ring;

    /// <summary>A dark band under the ring, so it reads on a mat of any colour; a child of this object.</summary>
    public MeshRenderer? edge;

    protected override void LateUpdate()
    {
        if (!follow || !ring) return;
        var at = follow!.transform.position;
        bool grounded = Physics.Raycast(at, -Vector3.UnitY, out var hit, Reach, ArenaLayers, QueryTriggerInteraction.Ignore);
        ring!.enabled = grounded;
        if (edge) edge!.enabled = grounded;
        if (grounded) transform.SetPositionAndRotation(new Vector3(at.X, hit.point.Y + Above, at.Z), Quaternion.Identity);
    }

    /// <summary>A flat ring facing up: <paramref name="segments"/> quads between the two radii.</summary>
    public static Mesh RingMesh(float inner, float outer, int segments)
    {
        var positions = new Vector3[2 * (segments + 1)];
        var normals = new Vector3[positions.Length];
        var uv = new Vector2[positions.Length];
        var indices = new int[6 * segments];
        for (int i = 0; i <= segments; i++)
        {
            float angle = i * MathF.Tau / segments;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            positions[2 * i] = direction * inner;
            positions[2 * i + 1] = direction * outer;
            normals[2 * i] = normals[2 * i + 1] = Vector3.UnitY;
            uv[2 * i] = new Vector2((float)i / segments, 0f);
            uv[2 * i + 1] = new Vector2((float)i / segments, 1f);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = 2 * i, t = 6 * i;
            // Wound so the face looks up.
            indices[t] = a;
            indices[t + 1] = a + 1;
            indices[t + 2] = a + 3;
            indices[t + 3] = a;
            indices[t + 4] = a + 3;
            indices[t + 5] = a + 2;
        }
        var mesh = new Mesh("Player ring");
        mesh.SetGeometry(positions, normals, uv, indices);
        return mesh;
    }
}
