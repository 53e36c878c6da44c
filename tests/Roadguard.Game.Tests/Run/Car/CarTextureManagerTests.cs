/*
 * Checks which base texture a car body wears after one frame, given the marker text stored under
 * the first car's skin key. The test writes the marker, builds a scene whose only body starts with
 * a texture named template, hands the manager three named skins and the catalogue's three markers,
 * steps once and reads the texture name back.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Run.Car;

public sealed class CarTextureManagerTests
{
    private static readonly CarSkinKeys Keys = CarCatalogue.Car(0).Skins!;

    /// <summary>
    /// The fourth row differs from the third marker only in the case of its first letter, so it
    /// pins matching as case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("AtextureHacking", "skin 1")]
    [InlineData("HackingTextureA", "skin 2")]
    [InlineData("TextureHackingA", "skin 3")]
    [InlineData("textureHackingA", "template")]
    [InlineData("BandCisSkipedD", "template")]
    [InlineData("", "template")]
    public void Start_PaintsTheSkinWhoseMarkerIsStored_OrLeavesTheTemplateTexture(string storedMarker, string expected)
    {
        var store = CarFixture.InitialisedStore();
        SavedValues.WriteText(store, Keys.ChosenKey, storedMarker);
        MeshRenderer? renderer = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            var body = scene.CreateObject("Body");
            renderer = body.AddComponent<MeshRenderer>();
            renderer.Material.SetTexture(Material.BaseMap, new Texture("template", 1, 1));
            body.AddComponent<CarTextureManager>(m =>
            {
                m.carTextures = [new Texture("skin 1", 1, 1), new Texture("skin 2", 1, 1), new Texture("skin 3", 1, 1)];
                m.mainKey = Keys.ChosenKey;
                m.keyvalue1 = Keys.Markers[0];
                m.keyvalue2 = Keys.Markers[1];
                m.keyvalue3 = Keys.Markers[2];
            });
        }, store);

        game.Step();

        Assert.Equal(expected, renderer!.Material.GetTexture(Material.BaseMap)!.Name);
    }
}
