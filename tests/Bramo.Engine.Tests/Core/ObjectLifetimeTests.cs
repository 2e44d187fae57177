/*
 * Checks how long scene objects live and which of them are updated or found. Small components
 * count their callbacks or destroy another object during Update, while Frames, from
 * RuntimeFixture, advances the engine. Destroy only marks an object, whose removal happens at the
 * end of the frame. Inactive objects stay alive but get no updates and are hidden from look-ups by
 * default.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

public sealed class ObjectLifetimeTests : RuntimeFixture
{
    sealed class Counter : Component
    {
        public int updates, destroyed, disabled;
        protected override void Update() => updates++;
        protected override void OnDisable() => disabled++;
        protected override void OnDestroy() => destroyed++;
    }

    sealed class DestroysInUpdate : Component
    {
        public SceneObject? victim;
        public bool existedAfterDestroyCall, foundAfterDestroyCall;
        protected override void Update()
        {
            if (victim is null) return;
            SceneObject.Destroy(victim);
            // Sampled in the same Update as the Destroy call, because by the time the test can
            // look the frame has ended and the victim is gone.
            existedAfterDestroyCall = victim.Exists();
            foundAfterDestroyCall = SceneObject.Find("victim") is not null;
            // Clearing the field makes the next Update return early, so Destroy is called just
            // once.
            victim = null;
        }
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var victim = new SceneObject("victim");
        var child = new SceneObject("child", victim.transform);
        var counter = child.AddComponent<Counter>();
        var killer = new SceneObject("killer").AddComponent<DestroysInUpdate>();
        killer.victim = victim;

        Frames(1);

        Assert.True(killer.existedAfterDestroyCall);
        Assert.True(killer.foundAfterDestroyCall);
        Assert.False(victim.Exists());
        Assert.False(child.Exists());
        Assert.False(counter.Exists());
        Assert.Null(SceneObject.Find("victim", includeInactive: true));
        // The child still gets its update in the frame in which its parent is destroyed, then one
        // OnDisable and one OnDestroy as it goes down with the parent.
        Assert.Equal((1, 1, 1), (counter.updates, counter.disabled, counter.destroyed));
        Frames(1);
        Assert.Equal(1, counter.updates);
    }

    [Fact]
    public void Delayed_destruction_waits_scaled_seconds()
    {
        var victim = new SceneObject("victim");
        SceneObject.Destroy(victim, 0.5f);
        // Checks one frame before and one after the thirtieth, which leaves room for rounding in
        // the summed frame times.
        Frames(29);
        Assert.True(victim.Exists());
        Frames(2);
        Assert.False(victim.Exists());
    }

    [Fact]
    public void Look_ups_skip_inactive_objects_unless_asked()
    {
        var hidden = new SceneObject("hidden") { tag = "Animal" };
        hidden.AddComponent<Counter>();
        // Inactive but not destroyed: the object keeps its name, tag and component, so the
        // look-ups can still reach it when asked to include inactive ones.
        hidden.SetActive(false);

        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(SceneObject.FindWithTag("Animal"));
        Assert.Null(SceneObject.FindObjectOfType<Counter>());
        Assert.Same(hidden, SceneObject.Find("hidden", includeInactive: true));
        Assert.Same(hidden, SceneObject.FindWithTag("Animal", includeInactive: true));
        Assert.NotNull(SceneObject.FindObjectOfType<Counter>(includeInactive: true));
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_children_and_reactivating_resumes_them()
    {
        var parent = new SceneObject("p");
        var counter = new SceneObject("c", parent.transform).AddComponent<Counter>();
        Frames(1);
        parent.SetActive(false);
        Frames(3);
        Assert.Equal(1, counter.updates);
        // The counter itself was never disabled; its parent's state alone makes this false.
        Assert.False(counter.isActiveAndEnabled);
        parent.SetActive(true);
        Frames(1);
        Assert.Equal(2, counter.updates);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var thrower = new SceneObject("bad").AddComponent<Throws>();
        var counter = new SceneObject("good").AddComponent<Counter>();
        Frames(3);
        Assert.Equal(3, counter.updates);
        // One exception for each frame: a component that throws is not switched off, and its
        // Update is called again in the next frame.
        Assert.Equal(3, Runtime.ExceptionCount);
        Assert.NotNull(thrower);
    }

    sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
