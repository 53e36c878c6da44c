namespace Roadguard.Game.Tests.Services;

/// <summary>The calls a component made to a service, in order; handlers call in from worker threads too.</summary>
internal sealed class CallLog
{
    private readonly Lock _gate = new();
    private readonly List<string> _calls = [];

    public void Add(string call)
    {
        lock (_gate)
        {
            _calls.Add(call);
        }
    }

    public List<string> Snapshot()
    {
        lock (_gate)
        {
            return [.. _calls];
        }
    }

    public List<string> Since(int count) => Snapshot()[count..];

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _calls.Count;
            }
        }
    }

    public int CountOf(string call) => Snapshot().Count(c => c == call);
}
