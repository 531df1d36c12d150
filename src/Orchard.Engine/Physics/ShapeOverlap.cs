/*
 * Decides whether two fixtures overlap, from their shapes and their bodies' current transforms.
 * Overlap sends a pair with a circle in it to CircleVs and looks for a separating axis between two
 * polygons; PhysicsWorld runs these tests on the candidates its broad-phase queries report.
 * Touching counts as overlapping, and polygons must be convex and counter-clockwise.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Orchard.Engine.Physics;

/// <summary>Exact overlap tests of fixtures in world space, without allocating (Aether's own test allocates).</summary>
internal static class ShapeOverlap
{
    public static bool Overlap(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out var xa);
        b.Body.GetTransform(out var xb);
        if (a.Shape is CircleShape ca)
        {
            var centre = Transform.Multiply(ca.Position, ref xa);
            return CircleVs(centre, ca.Radius, b, ref xb);
        }
        // Overlap is symmetric, so the roles are swapped and b's circle is tested against a.
        if (b.Shape is CircleShape cb)
        {
            var centre = Transform.Multiply(cb.Position, ref xb);
            return CircleVs(centre, cb.Radius, a, ref xa);
        }
        if (a.Shape is PolygonShape pa && b.Shape is PolygonShape pb)
        {
            Span<AVec> va = stackalloc AVec[pa.Vertices.Count];
            Span<AVec> vb = stackalloc AVec[pb.Vertices.Count];
            ToWorld(pa, ref xa, va);
            ToWorld(pb, ref xb, vb);
            // Each call tries only the edge normals of its first polygon, so both orders are
            // needed before a gap can be ruled out.
            return !Separated(va, vb) && !Separated(vb, va);
        }
        return false;
    }

    /// <summary>Whether the fixture overlaps a circle given in world space.</summary>
    public static bool CircleVs(AVec centre, float radius, Fixture f, ref Transform xf)
    {
        switch (f.Shape)
        {
            case CircleShape c:
            {
                var o = Transform.Multiply(c.Position, ref xf);
                var r = radius + c.Radius;
                // Comparing squares avoids a root: radii 1 and 2 with centres 3 apart give 9 <= 9,
                // a hit.
                return Dist2(o, centre) <= r * r;
            }
            case PolygonShape p:
            {
                Span<AVec> v = stackalloc AVec[p.Vertices.Count];
                ToWorld(p, ref xf, v);
                return CircleVsPolygon(centre, radius, v);
            }
            default:
                return false;
        }
    }

    public static bool CircleVs(AVec centre, float radius, Fixture f)
    {
        f.Body.GetTransform(out var xf);
        return CircleVs(centre, radius, f, ref xf);
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    private static float Dist2(AVec a, AVec b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);

    private static void ToWorld(PolygonShape p, ref Transform xf, Span<AVec> into)
    {
        for (var i = 0; i < into.Length; i++) into[i] = Transform.Multiply(p.Vertices[i], ref xf);
    }

    private static bool CircleVsPolygon(AVec c, float r, ReadOnlySpan<AVec> v)
    {
        // Inside the polygon, or within r of one of its edges.
        var inside = true;
        var n = v.Length;
        for (var i = 0; i < n; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % n];
            var edge = b - a;
            // The interior lies to the left of each counter-clockwise edge, so a negative cross
            // product puts the centre outside.
            var cross = edge.X * (c.Y - a.Y) - edge.Y * (c.X - a.X);
            if (cross < 0) inside = false;
            var len2 = Dot(edge, edge);
            // The projection is clamped to the edge's ends: from (0, 0) to (4, 0) with the centre
            // at (5, 1), 20 / 16 = 1.25 becomes 1, so the closest point is (4, 0). A zero-length
            // edge uses its start instead of dividing by zero.
            var t = len2 > 0 ? Math.Clamp(Dot(c - a, edge) / len2, 0f, 1f) : 0f;
            var closest = a + edge * t;
            if (Dist2(closest, c) <= r * r) return true;
        }
        return inside;
    }

    private static bool Separated(ReadOnlySpan<AVec> a, ReadOnlySpan<AVec> b)
    {
        var n = a.Length;
        for (var i = 0; i < n; i++)
        {
            var e = a[(i + 1) % n] - a[i];
            // The axis needs no normalising, since its length scales both projections alike and
            // only their order matters.
            var axis = new AVec(-e.Y, e.X);
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<AVec> v, AVec axis, out float min, out float max)
    {
        // Needs at least one vertex; starting both bounds from it means a later value can pass
        // only one of them.
        min = max = Dot(v[0], axis);
        for (var i = 1; i < v.Length; i++)
        {
            var d = Dot(v[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}
