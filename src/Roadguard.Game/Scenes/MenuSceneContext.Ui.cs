using System.Numerics;
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public sealed partial class MenuSceneContext
{
    /// <summary>The root of the menu's UI; what is added to it later draws on top of the menu's panels.</summary>
    public GameObject Canvas { get; internal set; } = null!;

    /// <summary>The main screen's items (play button and the like), hidden while the store is open.</summary>
    public GameObject MenuPanel { get; internal set; } = null!;

    /// <summary>Where a button of the main screen still fits, between the play button and the bottom row.</summary>
    public Vector2 FreeButtonSlot { get; } = new(540f, 1500f);

    /// <summary>The coin balance shown on every menu screen.</summary>
    public Text CoinsLabel { get; internal set; } = null!;

    public ButtonZorbUI Menu { get; internal set; } = null!;

    public ZorbCarMenue CarStore { get; internal set; } = null!;

    public AudioSource ClickSound { get; internal set; } = null!;

    public AudioSource UnlockSound { get; internal set; } = null!;

    public AudioSource AlarmSound { get; internal set; } = null!;
}
