using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ragbrawl.Engine.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// An impulse on one body of a jointed figure, answered at once by the whole figure: the joints'
/// own impulses are solved exactly so that no joint's point moves apart and momentum is kept. A
/// joint that the blow would turn past its limit within one step is held rigid for that instant;
/// a ball socket alone passes no turning push, so a light end part would otherwise spin off at
/// hundreds of metres per second while the solver pulls it back over many steps.
/// </summary>
internal static class JointedImpulse
{
    private const double Regularisation = 1e-9;

    // Grown on the first big figure and kept: a blow allocates nothing afterwards.
    private static readonly List<JRigidBody> Bodies = new();
    private static readonly List<ConfigurableJoint> Figure = new();
    private static readonly List<bool> Held = new();
    private static readonly List<Row> Rows = new();
    private static double[] matrix = [];
    private static double[] lambda = [];
    private static Vector3[] linear = [];
    private static Vector3[] angular = [];

    [ResetWithWorld]
    private static void Release()
    {
        Bodies.Clear();
        Figure.Clear();
        Held.Clear();
        Rows.Clear();
        matrix = [];
        lambda = [];
        linear = [];
        angular = [];
    }

    /// <summary>One constraint row: a unit direction on the relative motion of two bodies (index -1: an immovable one).</summary>
    private struct Row
    {
        public int A, B;
        public Vector3 LinearA, AngularA, LinearB, AngularB;
    }

    /// <summary>Applies <paramref name="impulse"/> at <paramref name="point"/> on <paramref name="struck"/>, shared through its joints; takes effect in the next fixed step.</summary>
    public static void Apply(Rigidbody struck, Vector3 impulse, Vector3 point, float step)
    {
        if (struck.Body is not { } start) return;
        Collect(start);
        Held.Clear();
        for (int j = 0; j < Figure.Count; j++) Held.Add(false);
        Grow();

        // Each pass holds the joints the last solve would turn past a limit; a held joint stays held.
        for (int pass = 0; pass <= Figure.Count; pass++)
        {
            Solve(start, impulse, point);
            if (!HoldOverturned(step)) break;
        }

        for (int b = 0; b < Bodies.Count; b++)
        {
            if (Bodies[b].Tag is not Rigidbody rigidbody) continue;
            rigidbody.AddForce(linear[b], ForceMode.VelocityChange);
            rigidbody.AddTorque(angular[b], ForceMode.VelocityChange);
        }
        Bodies.Clear();
        Figure.Clear();
    }

    /// <summary>The moving bodies joined to <paramref name="start"/> through joints that hold a point, and those joints.</summary>
    private static void Collect(JRigidBody start)
    {
        Bodies.Clear();
        Figure.Clear();
        Bodies.Add(start);
        var joints = PhysicsWorld.Joints;
        for (int reached = 0; reached < Bodies.Count; reached++)
        {
            var body = Bodies[reached];
            if (body.MotionType != MotionType.Dynamic) continue;
            for (int i = 0; i < joints.Count; i++)
            {
                var joint = joints[i];
                var parent = joint.ParentBody;
                var child = joint.ChildBody;
                if (parent is null || child is null || (parent != body && child != body) || Figure.Contains(joint)) continue;
                Figure.Add(joint);
                var other = parent == body ? child : parent;
                if (other.MotionType == MotionType.Dynamic && !Bodies.Contains(other)) Bodies.Add(other);
            }
        }
    }

    private static void Grow()
    {
        int rows = Figure.Count * 6;
        if (matrix.Length < rows * rows) matrix = new double[rows * rows];
        if (lambda.Length < rows) lambda = new double[rows];
        if (linear.Length < Bodies.Count)
        {
            linear = new Vector3[Bodies.Count];
            angular = new Vector3[Bodies.Count];
        }
    }

    /// <summary>The velocity change of every body: the blow, plus the joint impulses that keep every joint's relative motion as it was.</summary>
    private static void Solve(JRigidBody start, Vector3 impulse, Vector3 point)
    {
        BuildRows();
        for (int b = 0; b < Bodies.Count; b++) linear[b] = angular[b] = Vector3.Zero;
        var arm = point - start.Position.ToNumerics();
        linear[0] = InverseMass(start) * impulse;
        angular[0] = ThroughInertia(start, Vector3.Cross(arm, impulse));

        int n = Rows.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var ri = Rows[i];
            lambda[i] = -Along(ri, linear, angular);
            for (int j = 0; j <= i; j++)
            {
                double a = Coupling(ri, Rows[j]);
                matrix[i * n + j] = matrix[j * n + i] = a;
            }
            matrix[i * n + i] += Regularisation * (1.0 + matrix[i * n + i]);
        }
        SolveInPlace(n);
        for (int i = 0; i < n; i++) AddRowImpulse(Rows[i], (float)lambda[i]);
    }

    private static void BuildRows()
    {
        Rows.Clear();
        for (int j = 0; j < Figure.Count; j++)
        {
            var joint = Figure[j];
            int a = Bodies.IndexOf(joint.ParentBody!);
            int b = Bodies.IndexOf(joint.ChildBody!);
            var anchor = joint.WorldAnchor;
            var armA = a < 0 ? Vector3.Zero : anchor - Bodies[a].Position.ToNumerics();
            var armB = b < 0 ? Vector3.Zero : anchor - Bodies[b].Position.ToNumerics();
            for (int axis = 0; axis < 3; axis++)
            {
                var e = Axis(axis);
                Rows.Add(new Row { A = a, B = b, LinearA = -e, AngularA = -Vector3.Cross(armA, e), LinearB = e, AngularB = Vector3.Cross(armB, e) });
            }
            if (!Held[j]) continue;
            for (int axis = 0; axis < 3; axis++)
            {
                var e = Axis(axis);
                Rows.Add(new Row { A = a, B = b, AngularA = -e, AngularB = e });
            }
        }
    }

    /// <summary>
    /// Holds the one joint that the velocities the solve leaves would turn farthest past its limits
    /// in the next step; false when every joint stays within them. One at a time, since
    /// holding the worst joint often brings its neighbours back within theirs.
    /// </summary>
    private static bool HoldOverturned(float step)
    {
        int worst = -1;
        float worstExcess = 0f;
        for (int j = 0; j < Figure.Count; j++)
        {
            if (Held[j]) continue;
            var joint = Figure[j];
            var turn = AngularVelocityAfter(joint.ChildBody!) - AngularVelocityAfter(joint.ParentBody!);
            float excess = joint.Overturn(turn, step);
            if (excess <= worstExcess) continue;
            worst = j;
            worstExcess = excess;
        }
        if (worst < 0) return false;
        Held[worst] = true;
        return true;
    }

    private static Vector3 AngularVelocityAfter(JRigidBody body)
    {
        var now = body.AngularVelocity.ToNumerics();
        if (body.Tag is Rigidbody rigidbody) now = rigidbody.angularVelocity;
        int b = Bodies.IndexOf(body);
        return b < 0 ? now : now + angular[b];
    }

    private static double Along(in Row row, Vector3[] lin, Vector3[] ang)
    {
        double sum = 0.0;
        if (row.A >= 0) sum += Vector3.Dot(row.LinearA, lin[row.A]) + Vector3.Dot(row.AngularA, ang[row.A]);
        if (row.B >= 0) sum += Vector3.Dot(row.LinearB, lin[row.B]) + Vector3.Dot(row.AngularB, ang[row.B]);
        return sum;
    }

    /// <summary>How much an impulse along row <paramref name="j"/> moves the motion row <paramref name="i"/> measures.</summary>
    private static double Coupling(in Row i, in Row j)
    {
        double sum = 0.0;
        if (i.A >= 0 && i.A == j.A) sum += Through(i.A, i.LinearA, i.AngularA, j.LinearA, j.AngularA);
        if (i.A >= 0 && i.A == j.B) sum += Through(i.A, i.LinearA, i.AngularA, j.LinearB, j.AngularB);
        if (i.B >= 0 && i.B == j.A) sum += Through(i.B, i.LinearB, i.AngularB, j.LinearA, j.AngularA);
        if (i.B >= 0 && i.B == j.B) sum += Through(i.B, i.LinearB, i.AngularB, j.LinearB, j.AngularB);
        return sum;
    }

    private static double Through(int b, Vector3 linI, Vector3 angI, Vector3 linJ, Vector3 angJ)
    {
        var body = Bodies[b];
        return InverseMass(body) * Vector3.Dot(linI, linJ) + Vector3.Dot(angI, ThroughInertia(body, angJ));
    }

    private static void AddRowImpulse(in Row row, float amount)
    {
        if (row.A >= 0)
        {
            linear[row.A] += InverseMass(Bodies[row.A]) * row.LinearA * amount;
            angular[row.A] += ThroughInertia(Bodies[row.A], row.AngularA * amount);
        }
        if (row.B >= 0)
        {
            linear[row.B] += InverseMass(Bodies[row.B]) * row.LinearB * amount;
            angular[row.B] += ThroughInertia(Bodies[row.B], row.AngularB * amount);
        }
    }

    /// <summary>Cholesky factorisation of the symmetric positive definite system, then the two triangular solves into <see cref="lambda"/>.</summary>
    private static void SolveInPlace(int n)
    {
        for (int k = 0; k < n; k++)
        {
            double d = matrix[k * n + k];
            for (int p = 0; p < k; p++) d -= matrix[k * n + p] * matrix[k * n + p];
            d = Math.Sqrt(Math.Max(d, Regularisation));
            matrix[k * n + k] = d;
            for (int i = k + 1; i < n; i++)
            {
                double s = matrix[i * n + k];
                for (int p = 0; p < k; p++) s -= matrix[i * n + p] * matrix[k * n + p];
                matrix[i * n + k] = s / d;
            }
        }
        for (int i = 0; i < n; i++)
        {
            double s = lambda[i];
            for (int p = 0; p < i; p++) s -= matrix[i * n + p] * lambda[p];
            lambda[i] = s / matrix[i * n + i];
        }
        for (int i = n - 1; i >= 0; i--)
        {
            double s = lambda[i];
            for (int p = i + 1; p < n; p++) s -= matrix[p * n + i] * lambda[p];
            lambda[i] = s / matrix[i * n + i];
        }
    }

    private static float InverseMass(JRigidBody body) => body.Data.InverseMassVector.X;

    private static Vector3 ThroughInertia(JRigidBody body, Vector3 angularImpulse) =>
        JVector.Transform(angularImpulse.ToJitter(), body.Data.InverseInertiaWorld).ToNumerics();

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
