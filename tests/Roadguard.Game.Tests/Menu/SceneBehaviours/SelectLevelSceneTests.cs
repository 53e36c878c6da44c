/*
 * Presses the buttons of the real level selection scene and checks which scene each one loads,
 * with empty scenes standing in as the possible destinations.
 */
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu.SceneBehaviours;

public class SelectLevelSceneTests
{
    [Theory]
    [InlineData("Play", SceneNames.LoadingLevel)]
    [InlineData("Back", SceneNames.Menu)]
    public void Button_LoadsItsScene(string button, string expectedScene)
    {
        var game = new HeadlessGame(
        [
            new SceneDefinition(SceneNames.Menu, _ => { }),
            new SceneDefinition(SceneNames.LoadingLevel, _ => { }),
            new SceneDefinition(SceneNames.SelectLevel, SelectLevelScene.Build),
            new SceneDefinition(SceneNames.Run, _ => { }),
        ]);
        game.LoadScene(SceneNames.SelectLevel);
        game.Step();

        // Press must return true, so a button that refuses the press fails here; the scene is
        // checked one step later.
        Assert.True(SceneSearch.Find(game, button).GetComponent<Button>()!.Press());
        game.Step();

        Assert.Equal(expectedScene, game.ActiveScene.Name);
    }
}
