using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>Fits the front protector's behaviour and its UI wiring onto a car template's shield child.</summary>
public static class PlayerCarShieldBuilder
{
    public static void Build(GameObject shieldChild, RunSceneContext context)
    {
    }
}
