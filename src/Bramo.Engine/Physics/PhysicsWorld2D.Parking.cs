using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

// Pieces of dressing are switched off when left behind and on again when set down elsewhere: a static collider
// that leaves the world that way keeps its own body and fixtures, out of the world, and takes them back when it
// returns with the same shape, so a reused coin, rock or river makes no body, fixture, shape or proxy array.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>Takes a switched-off static collider's own body out of the library world with its fixtures, kept on the collider; false: remove it as usual.</summary>
    bool Park(Collider2D c, Body body)
    {
        if (c is EdgeCollider2D || body.FixtureList.Count == 0) return false;
        world.Remove(body);   // contacts and proxies go; the fixtures stay on the body
        body.Tag = null;
        c.parkedBody = body;
        c.parkedShape = c.shapeVersion;
        c.parkedScale = c.builtScale;
        return true;
    }

    /// <summary>Puts a parked body back in the world at the collider's pose when its shape and scale are what it was built with; false: build anew.</summary>
    bool Unpark(Collider2D c, AVector2 position, float angle, System.Numerics.Vector2 scale)
    {
        var body = c.parkedBody;
        if (body is null) return false;
        c.parkedBody = null;
        if (c.parkedShape != c.shapeVersion || c.parkedScale != scale) return false;
        world.Add(body);
        body.SetTransformIgnoreContacts(ref position, angle);
        body.Tag = c;
        c.ownBody = body;
        var list = body.FixtureList;
        for (int i = 0; i < list.Count; i++) c.fixtures!.Add(list[i]);
        return true;
    }
}
