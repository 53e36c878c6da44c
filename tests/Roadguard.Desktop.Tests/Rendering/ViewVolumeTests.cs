using System.Numerics;
using Roadguard.Desktop.Rendering;

namespace Roadguard.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // A portrait camera at the origin looking down +z, as the run's camera does; fog swallows all past 30.
    private static readonly ViewVolume Volume = new(Vector3.Zero, Vector3.UnitZ, 60f, 540f / 960f, 0.05f, 60f, 30f, 960);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, -3f, 0.5f, false)] // behind the camera
    [InlineData(0f, 0f, -0.4f, 0.5f, true)] // behind the eye but reaching past the near side
    [InlineData(0f, 0f, 31f, 0.5f, false)] // wholly in the fog
    [InlineData(0f, 0f, 30.2f, 0.5f, true)] // its near side still short of full fog
    [InlineData(8f, 0f, 10f, 0.5f, false)] // off to the side of a narrow portrait view
    [InlineData(-8f, 0f, 10f, 0.5f, false)]
    [InlineData(3.4f, 0f, 10f, 0.5f, true)] // its edge pokes into view
    [InlineData(0f, 7f, 10f, 0.5f, false)] // above the view
    [InlineData(0f, -7f, 10f, 0.5f, false)] // below it
    [InlineData(0f, 0f, 20f, 25f, true)] // a road tile longer than the fog is deep, centred past it
    public void Shows_KeepsWhatAnyPartOfCanShow(float x, float y, float z, float radius, bool shown)
    {
        Assert.Equal(shown, Volume.Shows(new Vector3(x, y, z), radius, out _));
    }

    [Fact]
    public void PixelRadius_ShrinksWithDistance_AndGrowsWithTheWindow()
    {
        var tall = new ViewVolume(Vector3.Zero, Vector3.UnitZ, 60f, 1080f / 1920f, 0.05f, 60f, 30f, 1920);

        Volume.Shows(new Vector3(0f, 0f, 5f), 0.5f, out var near);
        Volume.Shows(new Vector3(0f, 0f, 20f), 0.5f, out var far);
        tall.Shows(new Vector3(0f, 0f, 20f), 0.5f, out var farOnTall);

        // Half the window's height spans tan(30°) units at distance one.
        Assert.Equal(0.5f * 480f / MathF.Tan(MathF.PI / 6f) / 5f, near, 0.01f);
        Assert.Equal(near / 4f, far, 0.01f);
        Assert.Equal(2f * far, farOnTall, 0.01f);
    }
}
