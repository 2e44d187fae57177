/*
 * Pins down when a component's callbacks run within a frame. Recorder logs each callback by name;
 * the first test compares the whole sequence, and the second counts physics steps as frame length
 * and time scale vary.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

public sealed class FrameOrderTests : RuntimeFixture
{
    sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void FixedUpdate() => calls.Add("FixedUpdate");
        protected override void Update() => calls.Add("Update");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        var r = new SceneObject("r").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.calls);

        // A frame of 0.02 s holds exactly one physics step, so FixedUpdate appears once, after
        // Start and before Update.
        Frames(1, 0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.calls);
    }

    /// <summary>
    /// Time left over from a frame carries into the next. At 0.05 s, the first frame runs 2 steps
    /// of 0.02 and keeps 0.01; the second has 0.06 and runs 3. A 5 s hitch is cut to 0.2 s, which
    /// is 10 steps.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, new[] { 0, 1, 0, 1 })]     // half a step per frame
    [InlineData(0.02f, 1f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.05f, 1f, new[] { 2, 3, 2, 3 })]     // 2.5 steps per frame
    [InlineData(0.02f, 0f, new[] { 0, 0, 0, 0 })]     // paused: no physics at all
    [InlineData(5f, 1f, new[] { 10, 10, 10, 10 })]    // a hitch is clamped to 0.2 s
    public void The_accumulator_decides_the_physics_steps_of_each_frame(float frame, float timeScale, int[] expectedSteps)
    {
        var r = new SceneObject("r").AddComponent<Recorder>();
        Runtime.TimeState.timeScale = timeScale;
        foreach (int expected in expectedSteps)
        {
            r.calls.Clear();
            Runtime.RunFrame(frame);
            Assert.Equal(expected, r.calls.Count(c => c == "FixedUpdate"));
            // Update runs once a frame whatever the number of physics steps, even when time is
            // paused.
            Assert.Equal(1, r.calls.Count(c => c == "Update"));
        }
    }
}
