using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Bramo.Engine;

// The polyline as a physics chain, and the seam links to the chains that continue it.
public sealed partial class EdgeCollider2D
{
    // Neighbouring edges whose end point coincides with ours, and whether our chain carries a ghost vertex
    // taken from them. Set by the world's seam pass; dropped on clone.
    internal EdgeCollider2D? previousEdge, nextEdge;
    internal bool hasPreviousGhost, hasNextGhost;
    internal bool linkPending;

    partial void OnShapeChanged() => ShapeChanged();

    private protected override void OnClonedShape()
    {
        previousEdge = nextEdge = null;
        hasPreviousGhost = hasNextGhost = false;
        linkPending = false;
    }

    /// <summary>The chain fixture, or null when the collider is not live (or all its points coincide).</summary>
    internal Fixture? ChainFixture => fixtures is { Count: > 0 } f ? f[0] : null;

    internal override void CreateFixtures(Body body, in ShapeFrame frame, List<Fixture> into)
    {
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(PointSpan.Length);
        ChainVertices(frame, vertices);
        if (vertices.Count < 2) return;
        into.Add(body.CreateFixture(new ChainShape(vertices, createLoop: false)));
    }

    /// <summary>The chain's vertices in the body's frame, points closer than the library allows merged; fewer than two: no chain.</summary>
    internal void ChainVertices(in ShapeFrame frame, List<nkast.Aether.Physics2D.Common.Vector2> vertices)
    {
        hasPreviousGhost = hasNextGhost = false;
        vertices.Clear();
        var src = PointSpan;
        if (src.Length == 0) return;
        var last = frame.Map(src[0] + offset);
        vertices.Add(last);
        for (int i = 1; i < src.Length; i++)
        {
            var v = frame.Map(src[i] + offset);
            // The physics library needs successive vertices more than its linear slop apart.
            if (System.Numerics.Vector2.DistanceSquared(v.ToNumerics(), last.ToNumerics()) <= MinSpacing * MinSpacing)
            {
                if (i == src.Length - 1 && vertices.Count > 1) vertices[^1] = v; // keep the true end point
                continue;
            }
            vertices.Add(v);
            last = v;
        }
    }

    const float MinSpacing = 0.006f;
}
