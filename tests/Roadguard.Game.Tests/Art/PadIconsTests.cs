using Roadguard.Game.Art;
using Roadguard.Platform.Preferences;

namespace Roadguard.Game.Tests.Art;

public sealed class PadIconsTests
{
    // Where on the picture the button meant is filled in solid, in the picture's own 0..1 coordinates.
    [Theory]
    [InlineData(PadButton.FaceBottom, 0.5f, 0.8f)]
    [InlineData(PadButton.FaceRight, 0.8f, 0.5f)]
    [InlineData(PadButton.FaceLeft, 0.2f, 0.5f)]
    [InlineData(PadButton.FaceTop, 0.5f, 0.2f)]
    [InlineData(PadButton.DPadUp, 0.5f, 0.2f)]
    [InlineData(PadButton.DPadDown, 0.5f, 0.8f)]
    [InlineData(PadButton.DPadLeft, 0.2f, 0.5f)]
    [InlineData(PadButton.DPadRight, 0.8f, 0.5f)]
    [InlineData(PadButton.LeftShoulder, 0.25f, 0.25f)]
    [InlineData(PadButton.RightShoulder, 0.75f, 0.25f)]
    public void EachButtonsPicture_FillsInThatButton_WhereItSitsOnThePad(PadButton button, float x, float y)
    {
        var texture = PadIcons.Of(button).Texture;
        Assert.Equal(255, texture.GetPixel((int)(x * texture.Width), (int)(y * texture.Height)).A);

        // The button opposite it is drawn, but only as an outline: its middle shows through.
        var oppositeY = button is PadButton.LeftShoulder or PadButton.RightShoulder ? y : 1f - y;
        var mirror = texture.GetPixel((int)((1f - x) * texture.Width), (int)(oppositeY * texture.Height));
        Assert.True(mirror.A < 255, $"{button}: its opposite is filled too");
    }

    [Fact]
    public void NoTwoButtons_ShareAPicture()
    {
        var pictures = Enum.GetValues<PadButton>().Select(button => Convert.ToHexString(PadIcons.Of(button).Texture.Pixels)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }
}
