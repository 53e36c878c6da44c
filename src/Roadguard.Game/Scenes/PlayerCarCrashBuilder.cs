using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>Fits the contact and crash handling onto a player car template.</summary>
public static class PlayerCarCrashBuilder
{
    public static void Build(GameObject carTemplate, RunSceneContext context)
    {
    }
}
