/*
 * Checks which outline ContrastOutline.TryFind gives to a part deep inside a road object or the
 * player's shield. Each test builds a small scene in HeadlessGame, keeps the part it needs in a
 * local variable, and queries it afterwards.
 */
using Roadguard.Desktop.Rendering;
using Roadguard.Game.Run;
using Roadguard.Platform;

namespace Roadguard.Desktop.Tests.Rendering;

public sealed class ContrastOutlineTests
{
    public static TheoryData<string, string> Kinds() => new()
    {
        { RoadTags.Oil, "pickup" },
        { RoadTags.Protector, "pickup" },
        { RoadTags.BigRobot, "robot" },
        { RoadTags.SmallRobot, "robot" },
        { RoadTags.TrafficCar, "traffic" },
        { "Untagged", "none" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APartOfARoadObject_TakesTheRimOfItsKind(string tag, string kind)
    {
        GameObject part = null!;
        HeadlessGame.WithScene(scene =>
        {
            var root = scene.CreateObject("Road Object");
            root.Tag = tag;
            // The innermost call runs first, giving root, Body, Head, Eye. Only the root has the
            // tag, so the search has to climb three parents.
            part = scene.CreateObject("Eye", scene.CreateObject("Head", scene.CreateObject("Body", root)));
        });

        var found = ContrastOutline.TryFind(part, out var outline);

        // The outline is turned into a word to match the row; "other" is in no row, so an
        // unexpected outline fails.
        Assert.Equal(kind, !found ? "none" : outline == ContrastOutline.Pickup ? "pickup" : outline == ContrastOutline.Robot ? "robot"
            : outline == ContrastOutline.Traffic ? "traffic" : "other");
    }

    [Fact]
    public void APartOfThePlayersShield_TakesTheShieldsRim_ThoughTheCarIsUntagged()
    {
        GameObject band = null!;
        HeadlessGame.WithScene(scene =>
        {
            // Inactive, as the shield is until it is raised: its protector is not created yet, only attached.
            var shield = scene.CreateObject("FrontProtector", scene.CreateObject("PlayerCar0"), active: false);
            // No tag is set here, so this component is what identifies the shield.
            shield.AddComponent<FrontProtector>();
            band = scene.CreateObject("Band", shield);
        });

        Assert.True(ContrastOutline.TryFind(band, out var outline));
        Assert.Equal(ContrastOutline.Shield, outline);
    }
}
