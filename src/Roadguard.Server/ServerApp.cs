/*
 * Builds the web application from arguments and configuration, in an order that matters. The role
 * is read first because it decides which background services are registered. The container is then
 * built, the game's pass phrase source is set and the store is migrated, before the caller runs
 * the app and so before hosted services start or requests arrive. Middleware and endpoints come
 * last, with a verifier exposing only the operations endpoints.
 */
using Roadguard.Game;
using Roadguard.Game.Save;
using Roadguard.Server.Api;
using Roadguard.Server.Storage;
using Roadguard.Server.Verification;

namespace Roadguard.Server;

/// <summary>Puts the service together: the store, the verifier and, unless it only verifies, the HTTP API.</summary>
public static class ServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// Maps short switches to configuration keys, so "--role api" sets Role in the Roadguard
    /// section; other settings need their full key, such as "--Roadguard:QueueLimit=50".
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = $"{ServerSettings.Section}:{nameof(ServerSettings.DataDir)}",
        ["--database"] = $"{ServerSettings.Section}:{nameof(ServerSettings.Database)}",
        ["--role"] = $"{ServerSettings.Section}:{nameof(ServerSettings.Role)}",
        ["--verifiers"] = $"{ServerSettings.Section}:{nameof(ServerSettings.Verifiers)}",
    };

    /// <summary>The service as <paramref name="args"/> and the environment describe it; <paramref name="adjust"/> lets tests swap parts.</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        // Sources added later win, so these switches override the same settings from appsettings
        // and the environment.
        builder.Configuration.AddCommandLine(args, Switches);
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
            console.UseUtcTimestamp = true;
        });
        // One line per request from the framework is noise beside the service's own lines.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var section = builder.Configuration.GetSection(ServerSettings.Section);
        builder.Services.Configure<ServerSettings>(section);
        // Read straight from configuration because the registrations below depend on it before any
        // container exists.
        var settings = section.Get<ServerSettings>() ?? new ServerSettings();
        var role = settings.Role;
        if (role is not ("all" or "api" or "verifier"))
        {
            throw new ArgumentException($"--role must be all, api or verifier, not \"{role}\"");
        }

        if (builder.Configuration["urls"] is null)
        {
            // A verifier only shows its health and metrics, on a port of its own choosing unless told.
            builder.WebHost.UseUrls(role == "verifier" ? "http://127.0.0.1:0" : DefaultUrl);
        }

        // Kestrel refuses a larger body by its size as sent, before JsonBodies has to deal with
        // it.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = JsonBodies.MaximumSentBytes);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services => StoreFactory.Create(services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value));
        builder.Services.AddSingleton<ServiceMetrics>();
        builder.Services.AddSingleton<VerificationSignal>();
        builder.Services.AddSingleton<RateLimits>();
        builder.Services.AddSingleton(services => new RunVerifier(services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value));
        // With "all" the worker runs inside this process beside the API; with "api" runs are only
        // queued, for other processes to verify.
        if (role != "api")
        {
            builder.Services.AddHostedService<VerificationWorker>();
        }

        // A verifier starts no verifiers of its own, so child processes cannot multiply. With role
        // "api" and Verifiers at 4, this process verifies nothing itself but still hosts
        // VerifierProcesses.
        if (role != "verifier" && settings.Verifiers > 0)
        {
            builder.Services.AddHostedService<VerifierProcesses>();
        }

        if (settings.ParentProcessId > 0)
        {
            builder.Services.AddHostedService<ParentWatch>();
        }

        builder.Services.AddRateLimiter(options => RateLimits.Configure(options, settings));
        // Recordings are long, repetitive text; JSON answers (which carry secrets and tokens) stay uncompressed.
        builder.Services.AddResponseCompression(options => options.MimeTypes = ["text/plain"]);
        // Runs after the registrations above, so a service the caller adds for the same type is
        // the one resolved, and before Build, after which the container is fixed.
        adjust?.Invoke(builder);

        var app = builder.Build();
        // Read again from the container, since adjust may have configured the options after the
        // first read.
        var effective = app.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value;
        var passPhrase = effective.CipherPassPhrase ?? GameSettings.Defaults[GameSettings.CipherPassPhrase];
        // The source is static and shared by the whole process; it captures the text once, so
        // later configuration changes have no effect on it.
        PlayerData.PassPhraseSource = () => passPhrase;

        var store = app.Services.GetRequiredService<ILeaderboardStore>();
        // Blocks until the schema is current, so a failed migration stops startup before anything
        // is served.
        store.MigrateAsync().GetAwaiter().GetResult();
        app.Logger.LogInformation("Leaderboard store: {Kind}; role {Role}", store.Kind, role);

        // Outermost of these, so its count and duration take in the steps below, including
        // requests the rate limiter turns away. ErrorResponses comes next so that exceptions from
        // everything after it pass through it.
        app.UseMiddleware<RequestMetrics>();
        app.UseMiddleware<ErrorResponses>();
        app.UseRateLimiter();
        app.UseResponseCompression();
        if (role == "verifier")
        {
            OperationsEndpoints.Map(app);
            return app;
        }

        AccountEndpoints.Map(app);
        RunEndpoints.Map(app);
        BoardEndpoints.Map(app);
        OperationsEndpoints.Map(app);
        // Matches only when no other endpoint does, giving unknown paths the JSON error shape
        // instead of an empty 404.
        app.MapFallback(() => Results.Json(new ErrorBody("not-found", "no such path"), JsonBodies.Options, statusCode: 404));
        return app;
    }
}
