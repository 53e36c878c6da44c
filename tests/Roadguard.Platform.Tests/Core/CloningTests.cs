/*
 * Checks how Instantiate copies an object tree and how SetParent moves an object between parents.
 * Build makes an inactive "Car" with a "Shield" child, wired both to each other and to an object
 * outside the tree. The tests clone it and compare the references, collections, callbacks and
 * placement of the clone with those of the template.
 */
using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Core;

public sealed class CloningTests
{
    /// <summary>
    /// Has a field for each case a clone must handle: references into the tree and out of it, a
    /// shared material, and arrays and lists of both references and plain values.
    /// </summary>
    private sealed class Wiring : Component
    {
        public GameObject? Child;
        public Wiring? Peer;
        public GameObject? Outside;
        public Material? SharedMaterial;
        public GameObject[] Objects = [];
        public List<Component> Parts = [];
        public int[] Numbers = [];
        public List<float> Readings = [];
        /// <summary>
        /// Shows whether a component has been created: it stays 0 for as long as its object has not
        /// been active.
        /// </summary>
        public int Awakes;

        protected internal override void Awake() => Awakes++;
    }

    private sealed record Template(GameObject Root, GameObject Child, GameObject Outside, Wiring RootWiring, Wiring ChildWiring);

    private static (HeadlessGame Game, Template Template) Build()
    {
        Template template = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var outside = scene.CreateObject("Outside");
            var outsideWiring = outside.AddComponent<Wiring>();
            // Inactive, so that neither the template's components nor those of a fresh clone are
            // awakened.
            var root = scene.CreateObject("Car", active: false);
            root.LocalPosition = new Vector3(1f, 0f, 2f);
            root.LocalYaw = 30f;
            var child = scene.CreateObject("Shield", root);
            // Made before the root's component, whose set-up below refers to it.
            var childWiring = child.AddComponent<Wiring>();
            var rootWiring = root.AddComponent<Wiring>(w =>
            {
                w.Child = child;
                w.Peer = childWiring;
                w.Outside = outside;
                w.SharedMaterial = new Material(Color.White);
                // Mixes an object inside the tree, one outside and the root itself, so each
                // element has to be redirected or kept on its own.
                w.Objects = [child, outside, root];
                w.Parts = [childWiring, outsideWiring];
                w.Numbers = [1, 2, 3];
                w.Readings = [0.5f];
            });
            template = new Template(root, child, outside, rootWiring, childWiring);
        });
        return (game, template);
    }

    [Fact]
    public void Clone_PointsInsideItsOwnHierarchy_AndSharesWhatIsOutside()
    {
        var (game, template) = Build();

        var clone = game.Engine.Instantiate(template.Root);
        var wiring = clone.GetComponent<Wiring>()!;
        var cloneChild = clone.GetChild(0);

        Assert.NotSame(template.RootWiring, wiring);
        Assert.Same(cloneChild, wiring.Child);
        Assert.Same(cloneChild.GetComponent<Wiring>(), wiring.Peer);
        Assert.Same(template.Outside, wiring.Outside);
        Assert.Same(template.RootWiring.SharedMaterial, wiring.SharedMaterial);
        Assert.Equal([cloneChild, template.Outside, clone], wiring.Objects);
        Assert.Equal([cloneChild.GetComponent<Wiring>()!, template.Outside.GetComponent<Wiring>()!], wiring.Parts);
        // The template's array must still hold the template's objects: redirecting references may
        // touch only the clone's copy.
        Assert.Equal([template.Child, template.Outside, template.Root], template.RootWiring.Objects);
        Assert.Equal("Shield", cloneChild.Name);
        Assert.Equal("Car(Clone)", clone.Name);
    }

    [Fact]
    public void Clone_GetsItsOwnCopiesOfCollections_SoChangingOneLeavesTheTemplateAlone()
    {
        var (game, template) = Build();

        var wiring = game.Engine.Instantiate(template.Root).GetComponent<Wiring>()!;
        // An overwritten element, an added item and a cleared list would each show in the template
        // if the collection were shared.
        wiring.Numbers[0] = 99;
        wiring.Readings.Add(7f);
        wiring.Parts.Clear();

        Assert.Equal([1, 2, 3], template.RootWiring.Numbers);
        Assert.Equal([0.5f], template.RootWiring.Readings);
        Assert.Equal(2, template.RootWiring.Parts.Count);
    }

    [Fact]
    public void CloneOfAnInactiveTemplate_IsInactive_AndNothingOfItIsCreatedUntilActivated()
    {
        var (game, template) = Build();

        var clone = game.Engine.Instantiate(template.Root);
        var wiring = clone.GetComponent<Wiring>()!;
        var childWiring = clone.GetChild(0).GetComponent<Wiring>()!;
        game.Step();

        Assert.False(clone.ActiveSelf);
        Assert.Equal((0, 0), (wiring.Awakes, childWiring.Awakes));
        // The component on "Outside" is active and can be found, so the search has a result; it
        // must just not be the inactive clone.
        Assert.NotSame(wiring, game.Find<Wiring>());

        clone.SetActive(true);
        // Activation calls Awake at once, on the child as well as the root, and does not reach the
        // template.
        Assert.Equal((1, 1), (wiring.Awakes, childWiring.Awakes));
        Assert.Equal((0, 0), (template.RootWiring.Awakes, template.ChildWiring.Awakes));
    }

    [Fact]
    public void Instantiate_AtAPosition_UsesIdentityRotation_WhileAPlainCloneKeepsTheTemplatesPlace()
    {
        var (game, template) = Build();

        var inPlace = game.Engine.Instantiate(template.Root);
        var placed = game.Engine.Instantiate(template.Root, new Vector3(0f, 0f, 14f));

        // Without a position the clone keeps the template's place and its yaw of 30. Giving a
        // position also resets the yaw to 0.
        Assert.Equal((new Vector3(1f, 0f, 2f), 30f), (inPlace.Position, inPlace.Yaw));
        Assert.Equal((new Vector3(0f, 0f, 14f), 0f), (placed.Position, placed.Yaw));
        Assert.Contains(placed, game.ActiveScene.RootObjects);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-37.5f)]
    public void Reparenting_KeepsTheWorldPositionAndRotation(float parentYaw)
    {
        GameObject parent = null!;
        GameObject popup = null!;
        HeadlessGame.WithScene(scene =>
        {
            parent = scene.CreateObject("Car");
            parent.LocalPosition = new Vector3(1f, 0f, 5f);
            parent.LocalYaw = parentYaw;
            popup = scene.CreateObject("Popup");
            popup.LocalPosition = new Vector3(2f, 0.5f, 6f);
            popup.LocalYaw = 10f;
        });

        // The local values have to be worked out anew so that the world values stay. With the
        // parent at (1, 0, 5) and a yaw of 0, the popup's local position becomes (1, 0.5, 1) and
        // its local yaw 10; with a parent yaw of 90 the local yaw is -80.
        popup.SetParent(parent);
        AssertNear(new Vector3(2f, 0.5f, 6f), popup.Position);
        Assert.Equal(10f, popup.Yaw, 4);
        Assert.Same(parent, popup.Parent);

        // Proves that the popup is really attached: moving the parent by 1 along Z takes it from 6
        // to 7, whatever the parent's yaw.
        parent.Position += new Vector3(0f, 0f, 1f);
        AssertNear(new Vector3(2f, 0.5f, 7f), popup.Position);

        // Detaching must keep the place the popup was carried to, not return it to where it stood
        // before.
        popup.SetParent(null);
        AssertNear(new Vector3(2f, 0.5f, 7f), popup.Position);
        Assert.Equal(10f, popup.Yaw, 4);
    }

    /// <summary>
    /// Turning a position into the parent's space and back leaves small rounding errors, so exact
    /// equality would be too strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
