using System.Collections;

namespace Roadguard.Platform;

/// <summary>
/// Resumable tasks over <see cref="IEnumerator"/>. A task's first step runs inside the call that starts
/// it; afterwards it advances once per rendered frame, or when its scaled or real-time wait is over.
/// Yielding another enumerator runs it as a sub-task. Tasks end with their object and stop when it is
/// deactivated.
/// </summary>
public sealed class TaskScheduler
{
    private readonly Engine _engine;
    private readonly List<TaskHandle> _tasks = [];

    internal TaskScheduler(Engine engine) => _engine = engine;

    public int Count => _tasks.Count(static task => !task.IsFinished);

    /// <summary>How many tasks were ever started, so that a measure can tell the frames that start one.</summary>
    public long Started { get; private set; }

    internal TaskHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Started++;
        var handle = new TaskHandle(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _engine.Log.Warning($"{owner}: a task cannot start on an inactive object.");
            handle.IsFinished = true;
            return handle;
        }

        _tasks.Add(handle);
        Step(handle);
        return handle;
    }

    // Stopping only marks tasks finished: a task step may stop other tasks while Advance walks the list,
    // so the list itself shrinks in one place, at the end of Advance.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Stopping is the scheduler's, though for now it only marks the task.")]
    internal void Stop(TaskHandle handle) => handle.IsFinished = true;

    internal void StopAll(Component owner)
    {
        foreach (var task in _tasks)
        {
            if (ReferenceEquals(task.Owner, owner))
            {
                task.IsFinished = true;
            }
        }
    }

    internal void StopAllOn(GameObject gameObject)
    {
        foreach (var task in _tasks)
        {
            if (ReferenceEquals(task.Owner.GameObject, gameObject))
            {
                task.IsFinished = true;
            }
        }
    }

    internal void Advance()
    {
        var time = _engine.Time;
        for (var i = 0; i < _tasks.Count; i++)
        {
            var task = _tasks[i];
            if (task.IsFinished || task.LastStepFrame == time.FrameCount)
            {
                continue;
            }

            var ready = task.Wait switch
            {
                WaitKind.ScaledTime => time.ScaledTime >= task.ResumeAt,
                WaitKind.RealTime => time.RealtimeSinceStartupPrecise >= task.ResumeAt,
                _ => true,
            };
            if (ready)
            {
                Step(task);
            }
        }

        _tasks.RemoveAll(static task => task.IsFinished);
    }

    private void Step(TaskHandle task)
    {
        var time = _engine.Time;
        task.LastStepFrame = time.FrameCount;
        task.Wait = WaitKind.NextFrame;
        while (task.Frames.TryPeek(out var routine))
        {
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception ex)
            {
                _engine.ReportFault(task.Owner, "task step", ex);
                task.IsFinished = true;
                return;
            }

            if (!moved)
            {
                task.Frames.Pop();
                continue;
            }

            switch (routine.Current)
            {
                case WaitForSeconds wait:
                    task.Wait = WaitKind.ScaledTime;
                    task.ResumeAt = time.ScaledTime + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    task.Wait = WaitKind.RealTime;
                    task.ResumeAt = time.RealtimeSinceStartupPrecise + wait.Seconds;
                    return;
                case IEnumerator nested:
                    task.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }

        task.IsFinished = true;
    }
}
