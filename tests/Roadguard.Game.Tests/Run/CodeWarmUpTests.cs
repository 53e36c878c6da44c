using Roadguard.Game.Scenes;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Run;

public sealed class CodeWarmUpTests
{
    public static TheoryData<string> WarmedAssemblies => ["game", "engine", "physics"];

    // The warm-up runs on a thread-pool thread, where anything it let through would end the process.
    [Theory]
    [MemberData(nameof(WarmedAssemblies))]
    public void Prepare_GoesThroughAWholeAssemblyTheLoadingSceneWarms(string which)
    {
        var assembly = which switch
        {
            "game" => typeof(RunWarmUp).Assembly,
            "engine" => typeof(Engine).Assembly,
            _ => CodeWarmUp.Physics,
        };

        Assert.Null(Record.Exception(() => CodeWarmUp.Prepare(assembly)));
    }
}
