/*
 * Checks the sentence shown after a key is rebound, for a free key, for a key swapped with another
 * action and for a key another action loses.
 */
using Roadguard.Game.Options;
using Roadguard.Platform.Preferences;

namespace Roadguard.Game.Tests.Options;

public sealed class RebindMessagesTests
{
    public static TheoryData<BindingMove[], string> Rebinds => new()
    {
        { [], "STEER RIGHT IS NOW W." },
        { [new(BindableAction.SteerLeft, 0, new KeyChord(Key.Right), new KeyChord(Key.D))], "STEER RIGHT IS NOW RIGHT, AND STEER LEFT IS NOW D." },
        { [new(BindableAction.FocusRight, 0, new KeyChord(Key.Right), null)], "STEER RIGHT IS NOW RIGHT, AND HIGHLIGHT RIGHT NO LONGER USES RIGHT." },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void AFinishedRebind_IsOneSentence_NamingEveryActionItChanged(BindingMove[] moved, string message)
    {
        // With no moved binding the new key is the free W; otherwise it is Right, the key the
        // moved action gave up.
        var chord = moved.Length == 0 ? new KeyChord(Key.W) : new KeyChord(Key.Right);

        Assert.Equal(message, RebindMessages.Finished(new RebindResult(BindableAction.SteerRight, 0, chord, moved)).English);
    }
}
