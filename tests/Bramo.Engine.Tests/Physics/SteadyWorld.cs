using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

/// <summary>
/// The measured scene: 30 active chunks of 100 points, 3 capsule runners and 60 triggers (coins along the runners'
/// path, some in reach and some not). Runners are kept running along the ground and sent back to the start at the end.
/// </summary>
public sealed class SteadyWorld
{
    public readonly List<RigidBody2D> runners = new();
    public readonly TriggerCounter counter;
    readonly float endX;

    public SteadyWorld()
    {
        WavyTerrain.Build(30);
        endX = 30 * WavyTerrain.ChunkLength - 3f;
        var counterObject = new SceneObject("counter");
        counter = counterObject.AddComponent<TriggerCounter>();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("runner" + i);
            o.transform.position = new Vector3(2f + i * 20f, 1f, 0f);
            var rb = o.AddComponent<RigidBody2D>();
            rb.freezeRotation = true;
            o.AddComponent<CapsuleCollider2D>().size = new Vector2(0.4f, 0.8f);
            o.AddComponent<TriggerCounter>();
            runners.Add(rb);
        }
        for (int i = 0; i < 60; i++)
        {
            var o = new SceneObject("coin" + i);
            float x = 3f + i * 2.4f;
            o.transform.position = new Vector3(x, WavyTerrain.Wave(x) + (i % 3 == 0 ? 3f : 0.8f), 0f);
            var c = o.AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.isTrigger = true;
        }
    }

    /// <summary>What the runners' FixedUpdate would do: keep the speed along x, send them back at the end.</summary>
    public void Drive()
    {
        for (int i = 0; i < runners.Count; i++)
        {
            var rb = runners[i];
            var v = rb.velocity;
            rb.velocity = new Vector2(10f, v.Y);
            if (rb.position.X > endX) rb.transform.position = new Vector3(2f, WavyTerrain.Wave(2f) + 1f, 0f);
        }
    }
}

/// <summary>Counts trigger callbacks, so the measured steps include delivering them.</summary>
public sealed class TriggerCounter : Component
{
    public int enters, stays, exits;
    protected override void OnTriggerEnter(Collider2D other) => enters++;
    protected override void OnTriggerStay(Collider2D other) => stays++;
    protected override void OnTriggerExit(Collider2D other) => exits++;
}
