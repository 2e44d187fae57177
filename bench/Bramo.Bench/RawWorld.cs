/*
 * Builds a fixed scene in the constructor and advances it one 0.02 s tick per Step call. Terrain
 * supplies the ground chains, the coin positions and the length at which runners wrap, so the
 * scene is the same on each run. Runners are kept in a list because Step drives them by hand,
 * while the library does the rest and reports contacts into Begins.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Bench;

/// <summary>The same world made directly with the physics library: chains, three-fixture capsules, circle sensors.</summary>
sealed class RawWorld
{
    readonly World world = new(new AVector2(0f, -9.81f));
    readonly List<Body> runners = new();
    readonly SolverIterations iterations = new() { VelocityIterations = 8, PositionIterations = 3, AutoClearForces = true };
    /// <summary>
    /// World.Step takes the settings by ref, which a readonly field does not allow outside the
    /// constructor, hence this mutable copy.
    /// </summary>
    SolverIterations it;

    public int Begins { get; private set; }

    public RawWorld()
    {
        // A static switch: it applies to every world of this library in the process, not just this
        // one.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        it = iterations;
        foreach (var (origin, points) in Terrain.Build())
        {
            var body = world.CreateBody(new AVector2(origin.X, origin.Y), 0f, BodyType.Static);
            var v = new Vertices(points.Length);
            foreach (var p in points) v.Add(new AVector2(p.X, p.Y));
            body.CreateFixture(new ChainShape(v));
        }
        for (int i = 0; i < 3; i++)
        {
            var body = world.CreateBody(new AVector2(2f + i * 20f, 1f), 0f, BodyType.Dynamic);
            body.FixedRotation = true;
            body.CreateFixture(new CircleShape(0.2f, 1f) { Position = new AVector2(0f, -0.2f) });
            body.CreateFixture(new CircleShape(0.2f, 1f) { Position = new AVector2(0f, 0.2f) });
            var box = new Vertices(4) { new(-0.19f, -0.2f), new(0.19f, -0.2f), new(0.19f, 0.2f), new(-0.19f, 0.2f) };
            body.CreateFixture(new PolygonShape(box, 1f));
            // Set after the fixtures, since attaching one with density recomputes the body's mass.
            body.Mass = 1f;
            runners.Add(body);
        }
        for (int i = 0; i < 60; i++)
        {
            var c = Terrain.Coin(i);
            var body = world.CreateBody(new AVector2(c.X, c.Y), 0f, BodyType.Static);
            body.CreateFixture(new CircleShape(0.3f, 0f)).IsSensor = true;
        }
        world.ContactManager.BeginContact = contact =>
        {
            // Counted per fixture pair, so a runner of three fixtures can add more than one for a
            // single coin.
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) Begins++;
            return true;
        };
    }

    public void Step()
    {
        for (int i = 0; i < runners.Count; i++)
        {
            var b = runners[i];
            b.LinearVelocity = new AVector2(10f, b.LinearVelocity.Y);
            // The ground is 148.5 m long, so a runner past 145.5 m goes back to x = 2 before it
            // can run off the end.
            if (b.Position.X > Terrain.Length - 3f)
            {
                var p = new AVector2(2f, Terrain.Wave(2f) + 1f);
                b.SetTransform(ref p, 0f);
            }
        }
        world.Step(0.02f, ref it);
    }
}
