/*
 * Checks the loading screen, which starts a scene load by index and shows its progress on an
 * image's fill amount until the scene switches. The tests step the game frame by frame and sample
 * the bar, using either the small three-scene game of GameWithLoader or the real loading scene.
 * Loops stop at 30 frames, so a load that never ends fails an assertion instead of hanging.
 */
using Roadguard.Game.Menu;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu.SceneBehaviours;

public class LoadScreenTests
{
    /// <summary>
    /// Progress is divided by 0.9 and clamped to 0..1: 0.45 / 0.9 = 0.5, while 1 / 0.9 = 1.11
    /// becomes 1 and -0.1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.1f, 0f)]
    public void BarFill_IsProgressOverNineTenths_ClampedToFull(float progress, float fill)
    {
        Assert.Equal(fill, LoadScreen.BarFill(progress), 5);
    }

    private static HeadlessGame GameWithLoader(int levelIndex, out Image bar)
    {
        // A lambda cannot capture an out parameter, so the image goes through this local first.
        Image? made = null;
        var game = new HeadlessGame(
        [
            new SceneDefinition("Loader", scene =>
            {
                // The bar starts at 0.7 so that a test can see the loader empty it.
                made = scene.CreateObject("Bar").AddComponent<Image>(i => i.FillAmount = 0.7f);
                scene.CreateObject("Loader").AddComponent<LoadScreen>(l =>
                {
                    l.prograss = made;
                    l.levelIndex = levelIndex;
                });
            }),
            new SceneDefinition("First", scene => scene.CreateObject("First Marker")),
            new SceneDefinition("Second", scene => scene.CreateObject("Second Marker")),
        ]);
        game.LoadScene(0);
        bar = made!;
        return game;
    }

    [Fact]
    public void Start_EmptiesTheBar_ThenFillsItFrameByFrame_UntilTheSceneSwitches()
    {
        var game = GameWithLoader(1, out var bar);
        var fills = new List<float>();

        for (var frame = 0; frame < 30 && game.ActiveScene.Name == "Loader"; frame++)
        {
            game.Step();
            // The fill is also recorded after the step that switches scenes, so the last entry
            // belongs to the finished load.
            fills.Add(bar.FillAmount);
        }

        Assert.Equal("First", game.ActiveScene.Name);
        Assert.Equal(0f, fills[0]);
        Assert.True(fills.Count > 3, $"the load took {fills.Count} frames");
        // Equal to its own sorted copy means the fill never went backwards.
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(1f, fills[^1], 5);
    }

    [Fact]
    public void LastFrameDrawnBeforeTheSwitch_ShowsTheBarFull()
    {
        var game = GameWithLoader(1, out var bar);
        // -1 lies outside the fill range, so it would show that no frame was sampled.
        var drawn = -1f;

        for (var frame = 0; frame < 30 && game.ActiveScene.Name == "Loader"; frame++)
        {
            game.Step();
            // Skipping the step that switches scenes leaves the fill of the last frame a player
            // would see, which must already be full.
            if (game.ActiveScene.Name == "Loader")
            {
                drawn = bar.FillAmount;
            }
        }

        Assert.Equal("First", game.ActiveScene.Name);
        Assert.Equal(1f, drawn, 5);
    }

    [Fact]
    public void Load_Game_WhileLoading_RunsASecondTaskOnTheSameBar()
    {
        var game = GameWithLoader(1, out var bar);
        game.StepFrames(3);
        var before = bar.FillAmount;

        // The first load is not cancelled: two tasks now write to one bar, the newer one pulls it
        // back, and the scene it asked for is the one that ends up active.
        game.Find<LoadScreen>()!.Load_Game(2);
        game.Step();

        Assert.Equal(2, game.Engine.Tasks.Count);
        Assert.True(bar.FillAmount < before, "the newer load starts its bar from the beginning");
        for (var frame = 0; frame < 30 && game.ActiveScene.Name == "Loader"; frame++)
        {
            game.Step();
        }

        Assert.Equal("Second", game.ActiveScene.Name);
    }

    [Fact]
    public void LoadingLevel_LoadsTheRunBehindAFillingBar()
    {
        // Order matters here: scenes are loaded by their position in this list, so the run scene
        // must stand at RunIndex.
        var game = new HeadlessGame(
        [
            new SceneDefinition(SceneNames.Menu, _ => { }),
            new SceneDefinition(SceneNames.LoadingLevel, LoadingLevelScene.Build),
            new SceneDefinition(SceneNames.SelectLevel, _ => { }),
            new SceneDefinition(SceneNames.Run, scene => scene.CreateObject("Run Marker")),
        ]);
        game.LoadScene(SceneNames.LoadingLevel);
        var loader = game.Find<LoadScreen>()!;
        var bar = loader.prograss;
        var hint = SceneSearch.Find(game, "Hint").GetComponent<Text>()!;

        game.StepFrames(3);

        Assert.Equal(SceneNames.RunIndex, loader.levelIndex);
        Assert.Equal(FillMethod.Horizontal, bar.FillMethod);
        // After three frames the bar must be partly filled, neither still empty nor already full.
        Assert.InRange(bar.FillAmount, 0.01f, 0.99f);
        Assert.NotEmpty(hint.Content);
        for (var frame = 0; frame < 30 && game.ActiveScene.Name == SceneNames.LoadingLevel; frame++)
        {
            game.Step();
        }

        Assert.Equal(SceneNames.Run, game.ActiveScene.Name);
    }
}
