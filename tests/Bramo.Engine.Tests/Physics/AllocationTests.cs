using Bramo.Engine;
using Xunit.Abstractions;

namespace Bramo.Engine.Tests.Physics;

public sealed class AllocationTests(ITestOutputHelper output) : PhysicsFixture
{
    [Fact]
    public void A_steady_world_steps_without_allocating()
    {
        var world = new SteadyWorld();
        var physics = Runtime.Physics!;
        // Warm up: runners land, cross coins and seams, wrap around once, so pools and pair tables have grown.
        for (int i = 0; i < 1500; i++)
        {
            world.Drive();
            physics.Step(Step);
        }
        var counters = world.runners[0].GetComponent<TriggerCounter>()!;
        int entersBefore = counters.enters;

        const int measured = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            world.Drive();
            physics.Step(Step);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{bytes} bytes over {measured} steps ({(double)bytes / measured:F2} B/step); runner 0 entered {counters.enters - entersBefore} triggers");
        Assert.True(counters.enters - entersBefore > 20, "the measured steps should include trigger callbacks");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Shifting_a_whole_ground_at_once_fits_the_broad_phase_s_reserve()
    {
        // Twenty chunks of a hundred points, one proxy per segment, as the forest streams them; a runner on them.
        var chunks = new List<SceneObject>();
        for (int k = 0; k < 20; k++)
        {
            var points = new System.Numerics.Vector2[100];
            for (int i = 0; i < points.Length; i++) points[i] = new(i * 0.05f, 0.3f * MathF.Sin((k * 99 + i) * 0.05f));
            var o = new SceneObject("tramo" + k);
            o.transform.position = new System.Numerics.Vector3(k * 4.95f, 0f, 0f);
            o.AddComponent<EdgeCollider2D>().points = points;
            chunks.Add(o);
        }
        var runner = Capsule("corredor", new System.Numerics.Vector2(30f, 1.5f));
        Steps(60);
        var world = (PhysicsWorld2D)Runtime.Physics!;
        var reserve = world.BroadPhaseCapacity;
        Assert.Equal((PhysicsWorld2D.ReservedPairs, PhysicsWorld2D.ReservedMoves), reserve);

        // The world recentred: every proxy moves in the same step, and every neighbouring pair is found again.
        var shift = new System.Numerics.Vector3(-60f, -2f, 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var o in chunks) o.transform.position += shift;
        runner.transform.position += shift;
        Steps(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{bytes} bytes in the recentred step");
        Assert.Equal(reserve, world.BroadPhaseCapacity);
        Assert.Equal(0, bytes);
        Steps(30);
        Assert.InRange(runner.position.Y, -2.5f, -0.5f);   // still standing on the shifted ground
    }

    [Fact]
    public void A_forest_s_worth_of_ground_fits_the_tree_s_reserved_nodes()
    {
        var world = PhysicsWorld2D.Of(Runtime);
        Assert.Equal(PhysicsWorld2D.ReservedTreeNodes, world.TreeCapacity);
        // Forty chunks of a hundred points: about 4000 proxies, 8000 tree nodes, past the library's own pools.
        for (int k = 0; k < 40; k++)
        {
            var points = new System.Numerics.Vector2[100];
            for (int i = 0; i < points.Length; i++) points[i] = new(i * 0.05f, 0.3f * MathF.Sin((k * 99 + i) * 0.05f));
            var o = new SceneObject("tramo" + k);
            o.transform.position = new System.Numerics.Vector3(k * 4.95f, 0f, 0f);
            o.AddComponent<EdgeCollider2D>().points = points;
        }
        var runner = Capsule("corredor", new System.Numerics.Vector2(30f, 1.5f));
        Steps(60);
        Assert.Equal(PhysicsWorld2D.ReservedTreeNodes, world.TreeCapacity);
        Assert.InRange(runner.position.Y, -0.5f, 1.5f);   // the ground's proxies were found: the runner stands on it
    }
}
