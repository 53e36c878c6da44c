using Roadguard.Game.Menu;

namespace Roadguard.Game.Tests.Menu;

[CollectionDefinition(nameof(MenuInstanceTests), DisableParallelization = true)]
public sealed class MenuInstanceCollection;

// The shared instance is process-wide, so these run alone.
[Collection(nameof(MenuInstanceTests))]
public sealed class MenuInstanceTests
{
    [Fact]
    public void MenuCreation_RegistersItsController()
    {
        var menu = MenuFixture.Start();

        Assert.Same(menu.Menu, ButtonZorbUI.instance);
    }

    [Fact]
    public void ReturningToTheMenu_ReplacesTheUnloadedController()
    {
        var menu = MenuFixture.Start();
        var first = menu.Menu;

        menu.Game.LoadScene(0);
        menu.Game.Step();

        Assert.True(first.IsDestroyed);
        Assert.Same(menu.Menu, ButtonZorbUI.instance);
    }
}
