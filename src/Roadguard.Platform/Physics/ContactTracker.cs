namespace Roadguard.Platform.Physics;

/// <summary>
/// Remembers which pairs touched in the last physics step so that each contact is reported once, when it
/// begins. A trigger takes part as its own collider; a solid collider as its body, so a body touching
/// another through two of its boxes still makes one contact.
/// </summary>
internal sealed class ContactTracker
{
    private HashSet<(long, long)> _previous = [];
    private HashSet<(long, long)> _current = [];
    private readonly List<BegunContact> _begun = [];

    public IReadOnlyList<BegunContact> Begun => _begun;

    public void BeginStep() => _current.Clear();

    public void Touching(Collider a, Collider b, bool trigger)
    {
        var first = ParticipantId(a);
        var second = ParticipantId(b);
        var key = first < second ? (first, second) : (second, first);
        if (_current.Add(key) && !_previous.Contains(key))
        {
            _begun.Add(new BegunContact(a, b, trigger));
        }
    }

    public void EndStep() => (_previous, _current) = (_current, _previous);

    public void ClearBegun() => _begun.Clear();

    private static long ParticipantId(Collider collider) =>
        collider.IsTrigger || collider.Holder is null ? collider.ContactId : collider.Holder.ContactId;
}
