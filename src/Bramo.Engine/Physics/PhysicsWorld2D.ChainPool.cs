using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

// Static chains are the terrain's: one appears and one retires every few metres, all with about the same number of
// points. A retired chain's body is kept switched off and its vertices rewritten for the next chain of the same
// length, so the endless ground makes no bodies, fixtures, shapes or proxy arrays once the run is going.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>How many switched-off chains are kept at most (0 keeps none).</summary>
    internal int chainPoolSize = 32;

    readonly Dictionary<int, Stack<Body>> chainPool = new();
    readonly List<AVector2> chainScratch = new(256);
    int pooledChains;

    /// <summary>Builds a static edge's own body from the pool when one of its length is there; false: build it anew.</summary>
    bool AttachPooledChain(EdgeCollider2D edge, AVector2 position, float angle, in ShapeFrame frame)
    {
        edge.ChainVertices(frame, chainScratch);
        int count = chainScratch.Count;
        if (count < 2 || !chainPool.TryGetValue(count, out var stack) || stack.Count == 0) return false;
        var body = stack.Pop();
        pooledChains--;
        var fixture = body.FixtureList[0];
        var chain = (ChainShape)fixture.Shape;
        for (int i = 0; i < count; i++) chain.Vertices[i] = chainScratch[i];
        ChainGhosts.HasPrevious(chain) = false;
        ChainGhosts.HasNext(chain) = false;
        body.SetTransform(position, angle);
        body.Tag = edge;
        body.Enabled = true;
        edge.ownBody = body;
        edge.fixtures!.Add(fixture);
        return true;
    }

    /// <summary>Keeps a static edge's own body for the next chain of its length instead of removing it; false: remove it.</summary>
    bool PoolChain(Collider2D c, Body body)
    {
        if (c is not EdgeCollider2D || pooledChains >= chainPoolSize || body.FixtureList.Count != 1 || body.FixtureList[0].Shape is not ChainShape chain) return false;
        body.Enabled = false;
        body.Tag = null;
        body.FixtureList[0].Tag = null;
        int count = chain.Vertices.Count;
        if (!chainPool.TryGetValue(count, out var stack)) chainPool[count] = stack = new Stack<Body>(Math.Max(4, chainPoolSize));
        stack.Push(body);
        pooledChains++;
        return true;
    }
}
