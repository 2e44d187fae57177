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
}
