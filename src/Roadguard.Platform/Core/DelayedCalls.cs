/*
 * Keeps waiting calls in _entries until RunDue is given a time at or past their due moment.
 * Schedule finds the method by reflection, binds it to its owner as a delegate and files an entry;
 * RunDue collects the due ones, orders them and calls them through the engine's Guard. A one-shot
 * entry moves to _spent when its turn comes, where a later Schedule for the same owner and name
 * picks it up. RemoveDestroyed clears both lists of entries whose owner is gone.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Roadguard.Platform;

/// <summary>Calls of a component's operation by its exact name after scaled seconds, once or repeating.</summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// A failed lookup is cached as null too, so a wrong name is not searched for again on the same
    /// type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Engine _engine;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private readonly List<Entry> _spent = [];
    private long _sequence;

    internal DelayedCalls(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delay, float? repeatInterval)
    {
        var method = FindOperation(owner.GetType(), methodName);
        if (method is null)
        {
            _engine.Log.Error($"{owner}: no operation named \"{methodName}\" to call later.");
            return;
        }

        var due = _engine.Time.ScaledTime + Math.Max(0f, delay);
        // A repeat comes no faster than one physics step: with a fixed step of 0.02, an interval
        // of 0 becomes 0.02.
        double? repeat = repeatInterval is { } interval ? Math.Max(interval, _engine.Time.FixedDeltaTime) : null;
        if (TakeSpent(owner, methodName) is { } spent)
        {
            spent.Reschedule(due, repeat, _sequence++);
            _entries.Add(spent);
            return;
        }

        var action = method.CreateDelegate<Action>(owner);
        _entries.Add(new Entry(owner, methodName, action, due, repeat, _sequence++));
    }

    // A call that schedules itself again (a speed-up every few seconds) takes back its own finished entry and
    // delegate, so it allocates nothing in play.
    private Entry? TakeSpent(Component owner, string methodName)
    {
        for (var i = 0; i < _spent.Count; i++)
        {
            var entry = _spent[i];
            if (ReferenceEquals(entry.Owner, owner) && entry.MethodName == methodName)
            {
                _spent.RemoveAt(i);
                return entry;
            }
        }

        return null;
    }

    /// <summary>Whether an operation of that name is waiting to be called on the component.</summary>
    public bool IsPending(Component owner, string methodName)
    {
        foreach (var entry in _entries)
        {
            if (ReferenceEquals(entry.Owner, owner) && entry.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes effect during RunDue as well: an entry removed here is skipped if its turn has not
    /// come.
    /// </summary>
    internal void CancelAll(Component owner) => _entries.RemoveAll(entry => ReferenceEquals(entry.Owner, owner));

    internal void RemoveDestroyed()
    {
        _entries.RemoveAll(static entry => entry.Owner.IsDestroyed);
        _spent.RemoveAll(static entry => entry.Owner.IsDestroyed);
    }

    /// <summary>
    /// Works from a snapshot, so callbacks may schedule and cancel; a zero-delay call they add
    /// waits for the next run.
    /// </summary>
    internal void RunDue(double now)
    {
        _due.Clear();
        foreach (var entry in _entries)
        {
            if (entry.Due <= now)
            {
                _due.Add(entry);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        // Sort is not stable, so the sequence number keeps calls due at the same moment in the
        // order they were scheduled.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var entry in _due)
        {
            if (entry.Owner.IsDestroyed || !_entries.Contains(entry))
            {
                continue;
            }

            if (entry.RepeatInterval is { } interval)
            {
                // Counted from the due time, not from now, so late frames cause no drift. It runs
                // once per pass: due at 2 with interval 1 and now 4.5, it moves to 3 and catches
                // up in later passes.
                entry.Due += interval;
            }
            else
            {
                // Moved before the call, so an action that schedules itself again finds its own
                // entry in _spent.
                _entries.Remove(entry);
                _spent.Add(entry);
            }

            _engine.Guard(entry.Owner, entry.MethodName, entry.Action);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmedProgram.GameTypesKeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = TrimmedProgram.GameTypesKeptWhole)]
    private static MethodInfo? FindOperation(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            // The most derived match wins, and a private method of a base class is found too.
            // Component's own methods cannot be called by name.
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var method = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null && method.ReturnType == typeof(void))
                {
                    return method;
                }
            }

            return null;
        });

    private sealed class Entry(Component owner, string methodName, Action action, double due, double? repeatInterval, long sequence)
    {
        public Component Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public double? RepeatInterval { get; private set; } = repeatInterval;
        public long Sequence { get; private set; } = sequence;

        public void Reschedule(double due, double? repeatInterval, long sequence)
        {
            Due = due;
            RepeatInterval = repeatInterval;
            Sequence = sequence;
        }
    }
}
