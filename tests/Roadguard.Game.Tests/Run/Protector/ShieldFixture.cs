using System.Numerics;
using System.Reflection;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Run.Protector;

/// <summary>
/// A car with its shield built as the run builds it, beside a run controller that is never activated, so
/// the score and coins change only through the shield. The shield starts down, as the car's start leaves it.
/// </summary>
internal sealed class ShieldFixture
{
    public const float Step = 0.02f;
    public static readonly Vector3 CarPosition = new(0.1f, 0f, 20f);

    public ShieldFixture(string protectorTime = "10", bool soundEffects = true)
    {
        var store = new MemoryStore();
        SavedValues.WriteText(store, "ProtectorTime", protectorTime);
        Game = HeadlessGame.WithScene(scene =>
        {
            var context = new RunSceneContext(scene);
            Run = scene.CreateObject("Run Controller", active: false).AddComponent<GlobalUI_Navegation>();
            SetSoundEffects(Run, soundEffects);
            var car = scene.CreateObject("Car");
            car.LocalPosition = CarPosition;
            Shield = scene.CreateObject("Shield", car);
            Shield.LocalPosition = new Vector3(0f, 0.08f, 0.3f);
            Shield.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            PlayerCarShieldBuilder.Build(Shield, context);
            Protector = Shield.GetComponent<FrontProtector>()!;
            Protector.Uis = Run;
            Bar = context.ShieldTimerBar!;
        }, store);
        Shield.SetActive(false);
        Game.Step(Step);
    }

    public HeadlessGame Game { get; }
    public GlobalUI_Navegation Run { get; private set; } = null!;
    public GameObject Shield { get; private set; } = null!;
    public FrontProtector Protector { get; private set; } = null!;
    public Image Bar { get; private set; } = null!;
    public Image Fill => Bar.GameObject.GetChild(0).GetComponent<Image>()!;

    /// <summary>What a protector pickup does to the shield.</summary>
    public void Raise()
    {
        Shield.SetActive(true);
        Protector.Enabling();
    }

    public void RunSteps(int steps) => Game.StepFrames(steps, Step);

    /// <summary>Where a visitor overlaps the shield's trigger without standing at the shield itself.</summary>
    public Vector3 HitPoint => Shield.Position + new Vector3(-0.2f, -0.08f, 0.7f);

    /// <summary>Puts an object with <paramref name="tag"/> into the shield and runs the physics step that reports the contact.</summary>
    public GameObject Hit(string tag)
    {
        var visitor = Game.Engine.CreateObject(tag + " Visitor");
        visitor.Tag = tag;
        visitor.LocalPosition = HitPoint;
        visitor.LocalYaw = 180f;
        visitor.AddComponent<BoxCollider>();
        Game.Step(Step);
        return visitor;
    }

    public IEnumerable<GameObject> RootsNamed(string name) => Game.ActiveScene.RootObjects.Where(o => o.Name == name && !o.IsDestroyed);

    // The switch is read from the store by the controller's own creation step, which this fixture never runs.
    private static void SetSoundEffects(GlobalUI_Navegation run, bool on) =>
        typeof(GlobalUI_Navegation).GetField("isSFXplaying", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(run, on);
}
