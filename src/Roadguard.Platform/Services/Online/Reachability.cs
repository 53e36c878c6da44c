namespace Roadguard.Platform.Services.Online;

/// <summary>Says in the log when the service stops answering and when it answers again, once each, however often it is tried.</summary>
internal sealed class Reachability(GameLog log, Uri server)
{
    private readonly Lock _gate = new();
    private bool _down;

    public void Failed(string reason)
    {
        lock (_gate)
        {
            if (_down)
            {
                return;
            }

            _down = true;
        }

        log.Warning($"Leaderboard: {server.GetLeftPart(UriPartial.Authority)} cannot be reached ({reason}); play goes on, and banked runs wait in the outbox.");
    }

    public void Answered()
    {
        lock (_gate)
        {
            if (!_down)
            {
                return;
            }

            _down = false;
        }

        log.Info($"Leaderboard: {server.GetLeftPart(UriPartial.Authority)} answers again.");
    }
}
