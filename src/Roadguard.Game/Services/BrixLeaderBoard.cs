using Roadguard.Platform;

namespace Roadguard.Game.Services;

/// <summary>
/// Signs the player in to the game services, reports run scores and opens the leaderboard screen.
/// The menu and the run both carry one: the first created becomes the shared <see cref="instance"/> and
/// outlives its scene, so the run's banking finds it whichever scene the game started in; later ones
/// only sign in and end with their scene.
/// </summary>
public sealed class BrixLeaderBoard : Component
{
    public static BrixLeaderBoard? instance;

    private static readonly Action<bool> Ignored = static _ => { };

    protected override void Awake()
    {
        if (!IsLive(instance))
        {
            instance = this;
            if (GameObject.Parent is null)
            {
                Engine.DontDestroyOnLoad(GameObject);
            }
        }

        Engine.GameServices.Activate();
        LoginBoard();
    }

    // Note: an instance left behind by an engine that has been thrown away (a finished test) counts as none.
    private bool IsLive(BrixLeaderBoard? registered) =>
        registered is not null && !registered.IsDestroyed && ReferenceEquals(registered.Engine, Engine);

    public void LoginBoard()
    {
        var services = Engine.GameServices;
        services.Initialize(services.CreateDefaultConfiguration());
        services.Activate();
        services.Authenticate(Ignored);
    }

    /// <summary>Reports a run's score; whatever goes wrong in the services stays here, as the run's banking follows.</summary>
    public void AdScoreToLeaderBoard(long scorevalue)
    {
        try
        {
            Engine.GameServices.ReportScore(scorevalue, LeaderBoadrManager.leaderboard_top_players(Engine), Ignored);
        }
        catch (Exception ex)
        {
            Log.Error($"The score {scorevalue} could not be reported to the leaderboard ({ex.GetType().Name}: {ex.Message}).");
        }
    }

    public void ShowLeaderBoard()
    {
        var services = Engine.GameServices;
        if (services.IsAuthenticated)
        {
            services.ShowLeaderboard(LeaderBoadrManager.leaderboard_top_players(Engine));
        }
        else
        {
            LoginBoard();
        }
    }
}
