/*
 * Checks two small scene components in headless games: one sets the engine's target frame rate
 * while its scene loads, the other turns its object by a speed in degrees per second of scaled
 * game time.
 */
using Roadguard.Game.Menu;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Menu.SceneBehaviours;

public class FrameRateAndTurntableTests
{
    [Fact]
    public void SetFramRate_SetsTheTargetFrameRateTo60AtCreation()
    {
        var game = new HeadlessGame([new SceneDefinition("Menu", scene => scene.CreateObject("Frame Rate").AddComponent<SetFramRate>())]);
        // A different rate is set first, so the 60 can only come from loading the scene.
        game.Engine.Time.TargetFrameRate = 144;

        game.LoadScene(0);

        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
    }

    /// <summary>
    /// The 50 frames of 0.02 s make one second: 400 degrees wrap to 40, and half time scale halves
    /// 90 to 45.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(-45f, 1f, -45f)]
    [InlineData(400f, 1f, 40f)]
    [InlineData(90f, 0.5f, 45f)]
    [InlineData(90f, 0f, 0f)]
    public void CameraRotate_TurnsBySpeedTimesGameTime(float speed, float timeScale, float expectedYaw)
    {
        GameObject turntable = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var showroom = scene.CreateObject("Showroom");
            // The parent's 30 degrees tell a local turn from a world one.
            showroom.LocalYaw = 30f;
            turntable = scene.CreateObject("Turntable", showroom);
            turntable.AddComponent<CameraRotate>(c => c.speed = speed);
        });
        game.Engine.Time.TimeScale = timeScale;

        game.StepFrames(50, 0.02f);

        Assert.Equal(expectedYaw, turntable.LocalYaw, 2);
        Assert.Equal(30f + expectedYaw, turntable.Yaw, 2);
    }
}
