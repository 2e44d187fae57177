/*
 * Builds small 2D physics scenes and advances them for the tests that derive from it. The builders
 * create a SceneObject, place it in the z = 0 plane and then add its components, returning the
 * collider or body so that a test can still set its layer, radius or gravity before calling Steps.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

/// <summary>A runtime whose frames are one physics step long, with builders for the usual test bodies.</summary>
public abstract class PhysicsFixture : RuntimeFixture
{
    /// <summary>
    /// Length of a step in seconds. Expected distances rest on it: 5 m/s is 0.1 m per step.
    /// </summary>
    protected const float Step = 0.02f;

    /// <summary>Runs whole physics steps, one per frame.</summary>
    protected void Steps(int count) => Frames(count, Step);

    protected static EdgeCollider2D Edge(string name, Vector2 position, params Vector2[] points)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(position, 0f);
        var e = o.AddComponent<EdgeCollider2D>();
        e.points = points;
        return e;
    }

    protected static EdgeCollider2D FlatGround(float fromX = -50f, float toX = 50f, float y = 0f) => Edge("ground", Vector2.Zero, new(fromX, y), new(toX, y));

    protected static RigidBody2D Capsule(string name, Vector2 position, float width = 0.4f, float height = 0.8f)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(position, 0f);
        var rb = o.AddComponent<RigidBody2D>();
        // Keeps the capsule upright, so at rest on flat ground its centre stays at half its
        // height.
        rb.freezeRotation = true;
        var cap = o.AddComponent<CapsuleCollider2D>();
        cap.size = new Vector2(width, height);
        return rb;
    }

    protected static T Trigger<T>(string name, Vector2 position) where T : Collider2D, new()
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(position, 0f);
        var c = o.AddComponent<T>();
        c.isTrigger = true;
        return c;
    }

    protected static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
