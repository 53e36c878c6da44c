/*
 * Holds what TaskScheduler remembers about one task between steps; the enumerator on top of the
 * stack runs before those below it.
 */
using System.Collections;

namespace Roadguard.Platform;

/// <summary>A running resumable task of a component.</summary>
public sealed class TaskHandle
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }
    public bool IsFinished { get; internal set; }

    internal long LastStepFrame;
    internal WaitKind Wait;
    /// <summary>
    /// Measured on scaled or real time, as Wait says; not read for NextFrame.
    /// </summary>
    internal double ResumeAt;
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
}
