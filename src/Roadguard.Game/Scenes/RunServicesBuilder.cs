/*
 * Adds the interstitial and leader board components to the run scene, storing only the
 * interstitial in the context.
 */
using Roadguard.Game.Services;

namespace Roadguard.Game.Scenes;

public static class RunServicesBuilder
{
    public static void Build(RunSceneContext context)
    {
        var scene = context.Scene;
        context.LevelAds = scene.CreateObject("Level Ads").AddComponent<LevelAds>();
        scene.CreateObject("Leader Board").AddComponent<BrixLeaderBoard>();
    }
}
