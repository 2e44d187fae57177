using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

/// <summary>What the engine keeps in statics is back at its start once a runtime has ended, so a second runtime in one process plays as the first.</summary>
public sealed class EngineStaticsTests : RuntimeFixture
{
    static int NewColliderId(string name) => new SceneObject(name).AddComponent<BoxCollider2D>().Id;

    [Fact]
    public void Colliders_are_numbered_from_the_start_in_every_runtime()
    {
        int first = NewColliderId("a");
        int second = NewColliderId("b");
        Assert.True(second > first);
        Restart();
        Assert.Equal(first, NewColliderId("c"));
        Assert.Equal(second, NewColliderId("d"));
    }

    public enum Switch { LinkSeams, GuardTunnelling }

    [Theory]
    [InlineData(Switch.LinkSeams)]
    [InlineData(Switch.GuardTunnelling)]
    public void A_physics_switch_turned_off_is_on_again_in_the_next_runtime(Switch which)
    {
        try
        {
            Set(which, false);
            Restart();
            Assert.True(Get(which));
        }
        finally
        {
            Set(which, true);
        }
    }

    static bool Get(Switch which) => which == Switch.LinkSeams ? PhysicsWorld2D.LinkSeams : PhysicsWorld2D.GuardTunnelling;

    static void Set(Switch which, bool on)
    {
        if (which == Switch.LinkSeams) PhysicsWorld2D.LinkSeams = on;
        else PhysicsWorld2D.GuardTunnelling = on;
    }
}
