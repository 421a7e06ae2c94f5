namespace Ridgeline.Engine.Core;

/// <summary>
/// One frame, in this order: input (and the development overlays' keys) → starts → physics steps (FixedUpdate, simulate, contacts;
/// as many 0.02 s steps as the scaled time owes) → Update → delayed calls and routines →
/// LateUpdate → OnGUI and drawing → end-of-frame waits → pending destroys → scene switch.
/// Warning: behaviours rely on this order; change it only with the frame-order tests.
/// The physics update and the host's drawing are contained like behaviour callbacks: one that throws
/// is logged (repeats counted, not each written) and the rest of the frame still runs.
/// </summary>
internal sealed class FrameLoop(Runtime runtime)
{
    public void Step(float realDeltaSeconds)
    {
        var clock = runtime.Time;
        var lifecycle = runtime.Lifecycle;
        runtime.Input.BeginFrame();
        runtime.Errors.Run("the development overlays", runtime, static r => r.DevelopmentOverlays.Update(r));
        clock.BeginFrame(realDeltaSeconds);
        lifecycle.RunStarts();

        while (clock.TryTakeFixedStep())
        {
            clock.InFixedStep = true;
            Run(CallbackKind.FixedUpdate);
            runtime.Errors.Run("the physics update", runtime, static r => r.Physics.Step(r.Time.fixedDeltaTime));
            clock.InFixedStep = false;
        }

        Run(CallbackKind.Update);
        runtime.Scheduler.RunDueCalls();
        runtime.Scheduler.ResumeRoutines();
        Run(CallbackKind.LateUpdate);
        Run(CallbackKind.OnGUI);
        if (runtime.Renderer != null)
            runtime.Errors.Run("the frame's drawing", runtime, static r => r.Renderer!.Render(r));
        runtime.Scheduler.ResumeEndOfFrame();
        runtime.RunPendingDestroys();
        runtime.Scenes.Process();
        runtime.Input.EndFrame();
    }

    void Run(CallbackKind kind)
    {
        var list = runtime.Lifecycle.List(kind);
        var snapshot = list.Snapshot(out int count);
        for (int i = 0; i < count; i++)
        {
            var b = snapshot[i];
            snapshot[i] = null!;
            if (!list.Contains(b))
                continue;
            try
            {
                switch (kind)
                {
                    case CallbackKind.Update:
                        b.Update();
                        break;
                    case CallbackKind.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    case CallbackKind.LateUpdate:
                        b.LateUpdate();
                        break;
                    case CallbackKind.OnGUI:
                        b.OnGUI();
                        break;
                }
            }
            catch (Exception e)
            {
                runtime.Errors.Report(e, b, kind.ToString());
            }
        }
    }
}
