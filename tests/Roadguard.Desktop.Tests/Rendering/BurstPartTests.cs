/*
 * Checks which scene objects BurstPart.Holds accepts, by building a chain of objects beneath a
 * particle effect and asking about the lowest one.
 */
using Roadguard.Desktop.Rendering;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Tests.Rendering;

public sealed class BurstPartTests
{
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 1, false)]
    public void AShapeUnderABurst_FlaresWithIt_ButNotUnderAStreamOrFarBelow(bool looping, int depth, bool flares)
    {
        GameObject part = null!;
        HeadlessGame.WithScene(scene =>
        {
            var node = scene.CreateObject("Effect");
            node.AddComponent<ParticleSystem>(p => p.Looping = looping);
            // Depth counts the steps below the effect, so 1 is its direct child; the answer must
            // change between 2 and 3.
            for (var level = 0; level < depth; level++)
            {
                node = scene.CreateObject($"Level {level}", node);
            }

            part = node;
        });

        Assert.Equal(flares, BurstPart.Holds(part));
    }
}
