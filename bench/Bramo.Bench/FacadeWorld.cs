/*
 * Builds a small physics scene of edge-collider ground, three capsule runners and sixty circular
 * triggers, then advances it in fixed steps of 0.02 s. The constructor loads an empty scene first
 * and then creates the objects. Each Step sets the runners' speed and position before the physics
 * moves, and the trigger callbacks raised on a runner add to its own Counter. Enters sums those
 * counters over the whole life of the world.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Bench;

/// <summary>The benchmark world built and stepped through the engine's public physics facade.</summary>
sealed class FacadeWorld
{
    readonly Runtime runtime;
    readonly List<RigidBody2D> runners = new();
    readonly List<Counter> counters = new();

    public FacadeWorld()
    {
        Log.SetConsole(TextWriter.Null);
        runtime = new Runtime();
        runtime.SceneManager.Register("Bench", 0, _ => { });
        runtime.SceneManager.LoadNow("Bench");
        int k = 0;
        foreach (var (origin, points) in Terrain.Build())
        {
            var o = new SceneObject("chunk" + k++);
            o.transform.position = new Vector3(origin, 0f);
            o.AddComponent<EdgeCollider2D>().points = points;
        }
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("runner" + i);
            o.transform.position = new Vector3(2f + i * 20f, 1f, 0f);
            var rb = o.AddComponent<RigidBody2D>();
            rb.freezeRotation = true;
            o.AddComponent<CapsuleCollider2D>().size = new Vector2(0.4f, 0.8f);
            counters.Add(o.AddComponent<Counter>());
            runners.Add(rb);
        }
        for (int i = 0; i < 60; i++)
        {
            var o = new SceneObject("coin" + i);
            o.transform.position = new Vector3(Terrain.Coin(i), 0f);
            var c = o.AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.isTrigger = true;
        }
    }

    public int Enters => counters.Sum(c => c.enters);

    public void Step()
    {
        for (int i = 0; i < runners.Count; i++)
        {
            var rb = runners[i];
            // Only the horizontal speed is forced, 0.2 units per step; the vertical speed stays as
            // the simulation left it, so gravity and ground contact still act.
            rb.velocity = new Vector2(10f, rb.velocity.Y);
            // A runner within 3 units of the end goes back to x = 2, one unit above the ground
            // there, so the world can be stepped for any length of time without running out of
            // terrain.
            if (rb.position.X > Terrain.Length - 3f) rb.transform.position = new Vector3(2f, Terrain.Wave(2f) + 1f, 0f);
        }
        runtime.Physics!.Step(0.02f);
    }

    sealed class Counter : Component
    {
        public int enters;
        protected override void OnTriggerEnter(Collider2D other) => enters++;
    }
}
