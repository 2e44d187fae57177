/*
 * Runs coroutines frame by frame and checks on which frame each kind of wait resumes, how nested
 * and joined routines are ordered, and what ends them. The routines of Host write to a log, partly
 * with the frame count, Frames(n) advances the runtime, and the tests compare the log with the
 * entries they expect. StartCoroutine runs a routine up to its first yield before it returns, so
 * the first entry is there before the next frame.
 */
using System.Collections;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

public sealed class RoutineTests : RuntimeFixture
{
    sealed class Host : Component
    {
        public readonly List<string> log = new();

        public IEnumerator Waits(WaitKind kind, float seconds)
        {
            log.Add($"start@{Time.frameCount}");
            // NextFrame has no arm of its own: it falls to the default and yields null, which
            // resumes on the following frame. Only the two timed kinds read seconds.
            yield return kind switch
            {
                WaitKind.ScaledSeconds => Wait.Seconds(seconds),
                WaitKind.RealSeconds => Wait.RealSeconds(seconds),
                WaitKind.EndOfFrame => Wait.EndOfFrame,
                _ => null,
            };
            log.Add($"resumed@{Time.frameCount}");
        }

        public IEnumerator Outer()
        {
            log.Add("outer-before");
            // Yields the bare enumerator without StartCoroutine. The runtime then runs Inner up to
            // its first yield within the same step and comes back here only when Inner has ended.
            yield return Inner();
            log.Add("outer-after");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-done");
        }

        public IEnumerator Forever()
        {
            // Has no end of its own, so only the runtime can stop it. One entry per resume makes
            // the length of the log a count of the steps taken.
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
    }

    Host MakeHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void Next_frame_resumes_on_the_following_frame_only()
    {
        var host = MakeHost();
        // Moves the count to 1 first, so that the start and the resume fall on two ordinary
        // frames.
        Frames(1);
        host.StartCoroutine(host.Waits(WaitKind.NextFrame, 0));
        Frames(1);
        Assert.Equal(["start@1", "resumed@2"], host.log);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_rendering()
    {
        var host = MakeHost();
        host.StartCoroutine(host.Waits(WaitKind.EndOfFrame, 0));
        Frames(1);
        Assert.Equal(["start@0", "resumed@1"], host.log);
    }

    [Theory]
    [InlineData(WaitKind.ScaledSeconds, 1f, 30)]   // 0.5 s wait at 1/60: done after 30 frames
    [InlineData(WaitKind.ScaledSeconds, 0f, -1)]   // paused: scaled waits never end
    [InlineData(WaitKind.RealSeconds, 0f, 30)]     // paused: real waits still end
    public void Timed_waits_follow_their_clock(WaitKind kind, float timeScale, int resumeFrame)
    {
        var host = MakeHost();
        Runtime.TimeState.timeScale = timeScale;
        host.StartCoroutine(host.Waits(kind, 0.5f));
        // Stops one frame short of the due frame. The 31 that follow lead to frame 60, twice the
        // wait, by when a paused scaled wait must still have only its start entry.
        Frames(29);
        Assert.DoesNotContain(host.log, l => l.StartsWith("resumed", StringComparison.Ordinal));
        Frames(31);
        if (resumeFrame < 0) Assert.Single(host.log);
        else Assert.Equal($"resumed@{resumeFrame}", host.log[^1]);
    }

    [Fact]
    public void A_yielded_inner_routine_runs_to_its_end_before_the_outer_continues()
    {
        var host = MakeHost();
        host.StartCoroutine(host.Outer());
        Assert.Equal(["outer-before", "inner"], host.log);
        Frames(1);
        Assert.Equal(["outer-before", "inner", "inner-done", "outer-after"], host.log);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        var host = MakeHost();
        var routine = host.StartCoroutine(host.Forever());
        Frames(2);
        host.sceneObject.SetActive(false);
        // The log holds one tick from the start and one from each of the first two frames. These
        // two must add none, which leaves it at 3.
        Frames(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(3, host.log.Count);

        host.sceneObject.SetActive(true);
        // Reactivating does not bring the ended routine back, so a new one is started; its first
        // tick, the fourth entry, is logged inside this call.
        routine = host.StartCoroutine(host.Forever());
        SceneObject.Destroy(host.sceneObject);
        Frames(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(5, host.log.Count);       // one more tick in the frame whose end destroys the object
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var host = MakeHost();
        var inner = host.StartCoroutine(host.Waits(WaitKind.ScaledSeconds, 0.1f));
        IEnumerator WaitForInner()
        {
            // Yields the handle of a routine that is already running, which waits for it without
            // starting it again.
            yield return inner;
            host.log.Add($"after-inner@{Time.frameCount}");
        }
        host.StartCoroutine(WaitForInner());
        Frames(10);
        int resumed = host.log.FindIndex(l => l.StartsWith("resumed", StringComparison.Ordinal));
        int after = host.log.FindIndex(l => l.StartsWith("after-inner", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing entry, so the first test rules out an inner routine
        // that never woke, and the second then also rules out a missing "after-inner".
        Assert.True(resumed >= 0 && after > resumed, string.Join(", ", host.log));
    }
}
