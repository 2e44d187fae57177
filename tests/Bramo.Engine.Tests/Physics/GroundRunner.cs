using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

/// <summary>
/// Pushes its body along the ground the way the game's runners do: each step a 0.5 m ray down finds the ground
/// tangent, the horizontal speed is set along it, the vertical speed is left to physics, and a weight force pulls
/// down. Records what the seam tests measure.
/// </summary>
public sealed class GroundRunner : Component
{
    public float speed = 12f;
    public float weight = 20f;
    public int groundMask;
    public RigidBody2D rb = null!;

    public int steps, rayMisses, stepsWithoutContact;
    public readonly List<(float x, float vx, float vy, float slope, bool touching)> samples = new();

    protected override void FixedUpdate()
    {
        var p = rb.position;
        var hit = Physics2D.Raycast(p, -Vector2.UnitY, 0.5f, groundMask);
        var dir = Vector2.UnitX;
        float slope = 0f;
        if (hit)
        {
            dir = new Vector2(hit.normal.Y, -hit.normal.X);
            slope = -hit.normal.X / hit.normal.Y;
        }
        else rayMisses++;
        bool touching = rb.IsTouchingLayers(groundMask);
        if (!touching) stepsWithoutContact++;
        steps++;
        var v = rb.velocity;
        samples.Add((p.X, v.X, v.Y, slope, touching));
        rb.AddForce(new Vector2(0f, -weight));
        rb.velocity = new Vector2(speed * dir.X, v.Y);
    }
}
