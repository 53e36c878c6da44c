/*
 * Drives a frame as a fixed series of stages over lists shared with the rest of the Engine class.
 * The loops go by index and read the count afresh at each turn, so a callback may append to the
 * list being walked. Each component's state is checked just before its turn, because an earlier
 * callback may have disabled or destroyed it.
 */
namespace Roadguard.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame: button clicks from the input, focus changes, pending starts, the physics steps the elapsed time holds, frame
    /// callbacks, tasks, delayed calls and timed destructions, then the end of frame (destructions, the shapes
    /// of bodies that joined, scene loads and the store's commit). The host has already put this frame's input into <see cref="Input"/>.
    /// Local stand-ins for the online services advance first, on the same clock reading.
    /// </summary>
    public void RunFrame()
    {
        var now = _clock.Now;
        Time.BeginFrame(now - _startupClock, now - _lastClock);
        _lastClock = now;
        (Ads as Services.Local.IServicePump)?.Pump(now);
        (GameServices as Services.Local.IServicePump)?.Pump(now);
        Ui.Update();

        DeliverFocusChanges();
        // Comes before the physics and update stages, which skip a component until it is marked as
        // started.
        RunPendingStarts();
        RunPhysicsSteps();
        RunUpdates();
        Tasks.Advance();
        DelayedCalls.RunDue(Time.ScaledTime);
        RunTimedDestructions();

        FlushDestroyed();
        Physics.BuildPendingShapes();
        Scenes.EndOfFrame();
        CommitStore();
        Input.EndFrame();
    }

    /// <summary>
    /// Takes the queued changes one by one, so focus lost and regained between two frames gives
    /// both callbacks, each with HasFocus already set to match.
    /// </summary>
    private void DeliverFocusChanges()
    {
        while (_focusChanges.TryDequeue(out var hasFocus))
        {
            Application.HasFocus = hasFocus;
            var callback = hasFocus ? Callback.FocusGained : Callback.FocusLost;
            for (var i = 0; i < _components.Count; i++)
            {
                var component = _components[i];
                if (component.Enabled && !component.IsDestroyed)
                {
                    Call(component, callback);
                }
            }
        }
    }

    /// <summary>
    /// Compacts the list in place: components on inactive objects move down to the front and keep
    /// waiting, and the tail is cut off at the end. With three entries and only the second
    /// inactive, it moves to index 0 and two are removed.
    /// </summary>
    private void RunPendingStarts()
    {
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsDestroyed || component.Started)
            {
                continue;
            }

            if (!component.GameObject.ActiveInHierarchy)
            {
                _pendingStart[kept++] = component;
                continue;
            }

            component.Started = true;
            Call(component, Callback.Start);
        }

        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    /// <summary>
    /// Time left over is carried to the next frame: with a step of 0.02, a frame of 0.05 runs two
    /// steps and leaves 0.01.
    /// </summary>
    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.UnscaledDeltaTime * (double)Time.TimeScale;
        // The tolerance lets a step run when rounding leaves the sum just short of it.
        while (_fixedAccumulator >= step - 1e-9)
        {
            _fixedAccumulator -= step;
            for (var i = 0; i < _fixedUpdaters.Count; i++)
            {
                var component = _fixedUpdaters[i];
                if (component.Started && component.Enabled && !component.IsDestroyed)
                {
                    Call(component, Callback.FixedUpdate);
                }
            }

            Physics.Step(step);
            Physics.DeliverContacts();
            // A callback may have stopped time during this step; dropping the remainder ends the
            // loop and keeps it from being played out on resuming.
            if (Time.TimeScale == 0f)
            {
                _fixedAccumulator = 0;
            }
        }
    }

    private void RunUpdates()
    {
        for (var i = 0; i < _updaters.Count; i++)
        {
            var component = _updaters[i];
            if (component.Started && component.Enabled && !component.IsDestroyed)
            {
                Call(component, Callback.Update);
            }
        }
    }

    /// <summary>
    /// Runs before FlushDestroyed, so a target that is due now is gone by the end of this frame.
    /// </summary>
    private void RunTimedDestructions()
    {
        if (_timedDestroy.Count == 0)
        {
            return;
        }

        var now = Time.ScaledTime;
        var kept = 0;
        for (var i = 0; i < _timedDestroy.Count; i++)
        {
            var entry = _timedDestroy[i];
            if (entry.Target.IsDestroyed)
            {
                continue;
            }

            if (entry.Due <= now)
            {
                Destroy(entry.Target);
            }
            else
            {
                _timedDestroy[kept++] = entry;
            }
        }

        _timedDestroy.RemoveRange(kept, _timedDestroy.Count - kept);
    }
}
