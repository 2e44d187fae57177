using System.Collections;

namespace Bramo.Engine;

/// <summary>
/// Resumes routines at two points of the frame: after Update (one frame, scaled or real seconds, another routine,
/// a scene load) and after rendering (end of frame).
/// </summary>
internal sealed class RoutineScheduler
{
    readonly Runtime runtime;
    readonly List<Routine> running = new();

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        // Handles are never reused: a caller may keep one and stop it long after it ended.
        var r = new Routine();
        r.owner = owner;
        r.stack.Clear();
        r.stack.Push(body);
        r.IsRunning = true;
        r.waitingFor = null;
        r.waitingForLoad = null;
        running.Add(r);
        Step(r);
        return r;
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].IsRunning = false;
    }

    public void StopAllOf(SceneObject obj)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner?.sceneObjectValue == obj) running[i].IsRunning = false;
    }

    public void StopAll()
    {
        for (int i = 0; i < running.Count; i++) running[i].IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over; endOfFrame selects which phase this is.</summary>
    public void Resume(bool endOfFrame)
    {
        var time = runtime.TimeState;
        int frame = time.frameCount;
        // Routines started while resuming are appended and wait for their own turn.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (endOfFrame != (r.waitKind == WaitKind.EndOfFrame)) continue;
            if (!endOfFrame && r.yieldedOnFrame >= frame) continue;
            if (r.waitingFor is not null)
            {
                if (r.waitingFor.IsRunning) continue;
                r.waitingFor = null;
            }
            else if (r.waitingForLoad is not null)
            {
                if (!r.waitingForLoad.isDone) continue;
                r.waitingForLoad = null;
            }
            else if (r.waitKind == WaitKind.ScaledSeconds && time.timeAsDouble < r.resumeAt) continue;
            else if (r.waitKind == WaitKind.RealSeconds && time.unscaledTimeAsDouble < r.resumeAt) continue;
            Step(r);
        }
        Compact();
    }

    void Step(Routine r)
    {
        var owner = r.owner;
        while (r.IsRunning)
        {
            if (owner is null || !owner.Exists() || !owner.sceneObject.activeInHierarchy)
            {
                r.IsRunning = false;
                break;
            }
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.ReportException(owner, "routine", e);
                r.IsRunning = false;
                break;
            }
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) r.IsRunning = false;
                continue;                   // a finished inner routine hands back to its caller at once
            }
            if (Park(r, top.Current)) break;
        }
    }

    /// <summary>Reads what the routine yielded; false when it should continue at once (an inner routine).</summary>
    bool Park(Routine r, object? yielded)
    {
        var time = runtime.TimeState;
        r.yieldedOnFrame = time.frameCount;
        r.waitKind = WaitKind.NextFrame;
        switch (yielded)
        {
            case null:
                return true;
            case WaitInstruction w:
                r.waitKind = w.Kind;
                r.resumeAt = w.Kind switch
                {
                    WaitKind.ScaledSeconds => time.timeAsDouble + w.Duration,
                    WaitKind.RealSeconds => time.unscaledTimeAsDouble + w.Duration,
                    _ => 0,
                };
                w.Return();
                return true;
            case Routine other:
                r.waitingFor = other;
                return true;
            case ISceneLoad load:
                r.waitingForLoad = load;
                return true;
            case IEnumerator inner:
                r.stack.Push(inner);
                return false;
            default:
                return true;                // anything else waits one frame
        }
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (r.IsRunning)
            {
                running[write++] = r;
            }
            else
            {
                r.owner = null;
                r.stack.Clear();
                r.waitingFor = null;
                r.waitingForLoad = null;
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}
