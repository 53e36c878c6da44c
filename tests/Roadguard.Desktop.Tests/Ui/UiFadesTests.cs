/*
 * Drives the fades with made-up clock times, so no test waits for real time to pass. Each frame
 * goes through BeginFrame with the scene and the time in seconds, and only then are panel
 * opacities and the scene's veil read. What is read depends on the frames before it, so the order
 * of calls matters.
 */
using Roadguard.Desktop.Ui;
using Roadguard.Platform;

namespace Roadguard.Desktop.Tests.Ui;

public sealed class UiFadesTests
{
    // Seconds after a panel's change, and how opaque it is then: opening climbs, closing falls, both in 0.15 s.
    [Theory]
    [InlineData(true, 0.0, 0f)]
    [InlineData(true, 0.075, 0.5f)]
    [InlineData(true, 0.15, 1f)]
    [InlineData(true, 2.0, 1f)]
    [InlineData(false, 0.0, 1f)]
    [InlineData(false, 0.075, 0.5f)]
    [InlineData(false, 0.15, 0f)]
    public void APanel_FadesOverItsTime_WhateverTheFrameRate(bool opening, double after, float opacity)
    {
        var (fades, scene, panel) = Rig();
        fades.BeginFrame(scene, 10.0);
        // A panel seen for the first time shows its state at once, so this settles it in the
        // opposite state before the change.
        fades.PanelOpacity(panel, !opening);

        // A frame at the change, then any number of frames up to the moment asked about.
        fades.BeginFrame(scene, 20.0);
        fades.PanelOpacity(panel, opening);
        // Uneven steps that stop short of the moment asked about: for 0.075 the frames fall at
        // 20.0, 20.037 and 20.074, then the last at 20.075.
        for (var t = 20.0; t < 20.0 + after; t += 0.037)
        {
            fades.BeginFrame(scene, t);
            fades.PanelOpacity(panel, opening);
        }

        fades.BeginFrame(scene, 20.0 + after);
        Assert.Equal(opacity, fades.PanelOpacity(panel, opening), 3);
    }

    [Fact]
    public void APanelFirstSeen_AndTheFirstScene_ShowAtOnce_ThenANewScene_ComesUpOutOfTheVeil()
    {
        var (fades, first, panel) = Rig();
        fades.BeginFrame(first, 5.0);
        Assert.Equal(1f, fades.PanelOpacity(panel, shown: true));
        Assert.Equal(0f, fades.SceneVeil);

        // Comes from an engine of its own, so it is a different scene object from the first.
        var second = NewScene();
        fades.BeginFrame(second, 6.0);
        Assert.Equal(1f, fades.SceneVeil);
        fades.BeginFrame(second, 6.0 + UiFades.SceneSeconds / 2);
        Assert.Equal(0.5f, fades.SceneVeil, 3);
        fades.BeginFrame(second, 6.0 + UiFades.SceneSeconds);
        Assert.Equal(0f, fades.SceneVeil);
    }

    [Fact]
    public void WithFadesOff_PanelsAndScenes_ChangeAtOnce()
    {
        var (fades, scene, panel) = Rig();
        fades.Enabled = false;
        fades.BeginFrame(scene, 1.0);
        fades.PanelOpacity(panel, shown: false);
        // Only 0.01 s later: with fades on, a 0.15 s opening would have barely begun.
        fades.BeginFrame(scene, 1.01);
        Assert.Equal(1f, fades.PanelOpacity(panel, shown: true));

        fades.BeginFrame(NewScene(), 1.02);
        Assert.Equal(0f, fades.SceneVeil);
    }

    private static (UiFades Fades, Scene Scene, GameObject Panel) Rig()
    {
        var engine = HeadlessGame.WithScene(_ => { }).Engine;
        return (new UiFades(), engine.Scenes.ActiveScene, engine.CreateObject("Panel"));
    }

    private static Scene NewScene() => HeadlessGame.WithScene(_ => { }).Engine.Scenes.ActiveScene;
}
