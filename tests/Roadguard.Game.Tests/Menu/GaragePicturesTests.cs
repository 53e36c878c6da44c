/*
 * Checks the car pictures in the garage, both as objects and pixel by pixel. Pictures collects the
 * tile sprites in car order; Opaque and IsShadeOf then measure how much of a sprite is solid and
 * how much of that is the car's own paint. Sprites are compared by reference, so the tests depend
 * on one picture per car being shared between menus and with the factory finish card.
 */
using Roadguard.Game.Art;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

public sealed class GaragePicturesTests
{
    [Fact]
    public void EveryCarTile_ShowsItsOwnCarInItsPaint_PaintedOnceForEveryMenu()
    {
        var first = Pictures(MenuFixture.Start());
        var again = Pictures(MenuFixture.Start());

        Assert.Equal(CarModels.Count, first.Distinct().Count());
        for (var car = 0; car < CarModels.Count; car++)
        {
            // The two menus belong to separate games, so the same instance in both means the
            // picture outlives a single menu.
            Assert.Same(first[car], again[car]);
            var pixels = Opaque(first[car].Texture);
            var share = (float)pixels.Count / (CarPortraits.Size * CarPortraits.Size);
            // The bounds catch a nearly blank picture as well as one whose car fills the frame and
            // leaves no clear background.
            Assert.InRange(share, 0.15f, 0.9f);
            var paint = CarModels.PaintOf(car);
            Assert.True(pixels.Count(p => IsShadeOf(p, paint)) > pixels.Count / 10, $"car {car}'s picture is mostly not its paint");
        }
    }

    [Fact]
    public void ACarWithOneFinish_ShowsItsOwnPictureOnTheFactoryFinishCard()
    {
        var menu = MenuFixture.Start();
        var pictures = Pictures(menu);
        menu.Press("Garage Button");

        // Both cars have one finish, so the card stays up between the two presses and its picture
        // has to change from car 2 to car 1.
        foreach (var car in (int[])[2, 1])
        {
            menu.Press("Car Button " + car);
            menu.Game.Step();

            Assert.True(menu.IsShown("One Finish"));
            Assert.Same(pictures[car], menu.Object("One Finish Picture").GetComponent<Image>()!.Sprite);
        }
    }

    private static Sprite[] Pictures(MenuFixture menu) =>
        [.. Enumerable.Range(0, CarModels.Count).Select(car => menu.Object("Car Picture " + car).GetComponent<Image>()!.Sprite!)];

    private static List<Color> Opaque(Texture texture)
    {
        var pixels = new List<Color>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Half-transparent edge pixels are left out, as their blended colours would blur
                // both the size and the paint check.
                if (texture.GetPixel(x, y) is { A: 255 } pixel)
                {
                    pixels.Add(pixel);
                }
            }
        }

        return pixels;
    }

    // The paint under some light between the shadow side's and the lit side's.
    private static bool IsShadeOf(Color pixel, Color paint)
    {
        // Eleven light levels from 0.5 to 1. The limit is slightly above 1 because repeated float
        // additions may land just past it and drop the last level.
        for (var light = 0.5f; light <= 1.001f; light += 0.05f)
        {
            var lit = paint.Scale(light);
            // The tolerance is the sum over three channels: differences of 8, 8 and 7 pass, 8, 8
            // and 8 do not.
            if (Math.Abs(lit.R - pixel.R) + Math.Abs(lit.G - pixel.G) + Math.Abs(lit.B - pixel.B) < 24)
            {
                return true;
            }
        }

        return false;
    }
}
