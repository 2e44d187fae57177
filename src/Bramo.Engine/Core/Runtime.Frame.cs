using System.Diagnostics;

namespace Bramo.Engine;

internal enum CallbackKind
{
    Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy,
}

// The frame loop. The order of the steps is a contract that gameplay timing depends on.
public sealed partial class Runtime
{
    double accumulator;

    /// <summary>
    /// Runs one frame of frameSeconds of real time: input, clocks, pending Starts, the physics steps the
    /// accumulator allows (FixedUpdate, world step, contacts), Update, routines, LateUpdate, a requested scene
    /// load, rendering, end-of-frame routines, and the destruction of objects destroyed during the frame.
    /// </summary>
    public void RunFrame(float frameSeconds)
    {
        var time = TimeState;
        time.frameCount++;

        Input.BeginFrame();
        InputSource?.Poll(Input);
        InterfaceInput?.Poll(Input);

        float unscaled = frameSeconds < 0f ? 0f : frameSeconds > Settings.MaxFrameTime ? Settings.MaxFrameTime : frameSeconds;
        float scaled = unscaled * time.timeScale;
        time.unscaledDeltaTime = unscaled;
        time.frameDeltaTime = scaled;
        time.unscaledTimeAsDouble += unscaled;
        time.timeAsDouble += scaled;

        RunPendingStarts();

        accumulator += scaled;
        float step = time.fixedDeltaTime;
        int steps = 0;
        // A tiny tolerance keeps 0.02 + 0.02 + ... from missing a step through rounding.
        while (accumulator >= step - 1e-7 && steps < Settings.MaxStepsPerFrame)
        {
            accumulator -= step;
            time.fixedTimeAsDouble += step;
            time.inFixedStep = true;
            RunLoop(fixedList, CallbackKind.FixedUpdate);
            Physics?.Step(step);
            time.inFixedStep = false;
            steps++;
            PhysicsSteps++;
        }
        if (steps == Settings.MaxStepsPerFrame && accumulator > step) accumulator = 0;

        RunLoop(updateList, CallbackKind.Update);
        Routines.Resume(endOfFrame: false);
        RunLoop(lateList, CallbackKind.LateUpdate);
        SceneManager.PerformPendingLoad();
        Renderer.Render();
        Routines.Resume(endOfFrame: true);
        ProcessDestroys();
        CompactLoops();
    }

    /// <summary>Tells every component that the window gained or lost focus (or was minimised).</summary>
    public void SetFocus(bool hasFocus)
    {
        for (int i = 0; i < focusList.Count; i++)
        {
            var c = focusList[i];
            try { c.CallOnApplicationFocus(hasFocus); }
            catch (Exception e) { ReportException(c, "OnApplicationFocus", e); }
        }
    }

    void RunPendingStarts()
    {
        // Start may enable further components; they are appended and started in this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.isStartQueued = false;
            if (c.hasStarted || c.isDestroyed || !c.isActiveAndEnabled) continue;
            Debug.Assert(c.hasAwoken && c.isEnabledCalled, "Start before Awake and OnEnable");
            c.hasStarted = true;
            Invoke(c, CallbackKind.Start);
        }
        pendingStarts.Clear();
    }

    void RunLoop(List<Component?> list, CallbackKind kind)
    {
        // Components added during the loop are appended; they have not started, so they wait for the next frame.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null || !c.hasStarted) continue;
            Debug.Assert(c.isEnabledCalled && !c.isDestroyed, "a disabled or destroyed component is still in an update loop");
            Invoke(c, kind);
        }
    }

    void Invoke(Component c, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: c.CallAwake(); break;
                case CallbackKind.OnEnable: c.CallOnEnable(); break;
                case CallbackKind.Start: c.CallStart(); break;
                case CallbackKind.FixedUpdate: c.CallFixedUpdate(); break;
                case CallbackKind.Update: c.CallUpdate(); break;
                case CallbackKind.LateUpdate: c.CallLateUpdate(); break;
                case CallbackKind.OnDisable: c.CallOnDisable(); break;
                case CallbackKind.OnDestroy: c.CallOnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(c, NameOf(kind), e);
        }
    }

    static string NameOf(CallbackKind kind) => kind switch
    {
        CallbackKind.Awake => "Awake",
        CallbackKind.OnEnable => "OnEnable",
        CallbackKind.Start => "Start",
        CallbackKind.FixedUpdate => "FixedUpdate",
        CallbackKind.Update => "Update",
        CallbackKind.LateUpdate => "LateUpdate",
        CallbackKind.OnDisable => "OnDisable",
        _ => "OnDestroy",
    };

    /// <summary>Delivers a trigger or collision callback from the physics module, with the runtime's error handling.</summary>
    internal void SendContact(Component c, ContactCallback kind, Collider2D? other, Collision2D? collision)
    {
        if (!c.isActiveAndEnabled && kind != ContactCallback.TriggerExit && kind != ContactCallback.CollisionExit) return;
        try
        {
            switch (kind)
            {
                case ContactCallback.TriggerEnter: c.CallOnTriggerEnter(other!); break;
                case ContactCallback.TriggerStay: c.CallOnTriggerStay(other!); break;
                case ContactCallback.TriggerExit: c.CallOnTriggerExit(other!); break;
                case ContactCallback.CollisionEnter: c.CallOnCollisionEnter(collision!); break;
                case ContactCallback.CollisionStay: c.CallOnCollisionStay(collision!); break;
                case ContactCallback.CollisionExit: c.CallOnCollisionExit(collision!); break;
            }
        }
        catch (Exception e)
        {
            ReportException(c, kind.ToString(), e);
        }
    }
}

internal enum ContactCallback
{
    TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit,
}
