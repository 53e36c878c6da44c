using System.Text.Json.Nodes;
using Roadguard.Platform.Texts;

namespace Roadguard.Platform.Preferences;

/// <summary>
/// How the player likes the program: volumes, keys, display. None of it is game state, so none of it
/// enters the saved game, the game's rules or a recording.
/// </summary>
public sealed class PlayerPreferences
{
    private int _musicVolume = VolumePercent.Maximum;
    private int _effectsVolume = VolumePercent.Maximum;
    private bool _saveRequested;

    public PlayerPreferences()
    {
        Rebinding = new KeyRebinding(Keys);
        PadRebinding = new PadRebinding(Pad);
    }

    /// <summary>Per cent, in steps of 5; the music switch still decides whether music plays at all.</summary>
    public int MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = VolumePercent.Snap(value);
    }

    /// <summary>Per cent, in steps of 5; the sound switch still decides whether effects play at all.</summary>
    public int EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = VolumePercent.Snap(value);
    }

    public KeyBindings Keys { get; } = new();

    /// <summary>The rebind a settings screen has under way; not stored.</summary>
    public KeyRebinding Rebinding { get; }

    /// <summary>The gamepad's buttons, steering aside.</summary>
    public PadBindings Pad { get; } = new();

    /// <summary>The gamepad rebind a settings screen has under way; not stored.</summary>
    public PadRebinding PadRebinding { get; }

    /// <summary>Followed by the host's window every frame; F11 flips it.</summary>
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; }
    public AntiAliasing AntiAliasing { get; set; }

    /// <summary>The code of the language the game speaks ("de"); null until one is chosen, when the host takes the system's.</summary>
    public string? Language { get; set; }

    /// <summary>A language for this session only (the command line's), never stored; the player's own choice ends it.</summary>
    public string? SessionLanguage { get; set; }

    /// <summary>The language the screen speaks: the session's, else the player's, else English.</summary>
    public Language SpokenLanguage => Languages.Find(SessionLanguage) ?? Languages.Find(Language) ?? Languages.English;

    /// <summary>The player's choice of a language, kept, and spoken from now on.</summary>
    public void ChooseLanguage(Language language)
    {
        Language = language.Code;
        SessionLanguage = null;
    }

    /// <summary>Off: the camera never shakes (a crash's jolt among them).</summary>
    public bool ScreenShake { get; set; } = true;

    /// <summary>On: pickups, the shield and the coin counter glow steadily instead of flashing.</summary>
    public bool ReducedFlashes { get; set; }

    public TextSize TextSize { get; set; }

    /// <summary>On: pickups, robots and traffic differ by outline and shape as well as colour, and the shield's state is spelt out.</summary>
    public bool HighContrast { get; set; }

    /// <summary>Asks the host to write the preferences, as a settings screen does when it closes; the host also writes them as the game closes.</summary>
    public void RequestSave() => _saveRequested = true;

    /// <summary>For the host: whether a save was asked for since it last looked.</summary>
    public bool TakeSaveRequest()
    {
        var requested = _saveRequested;
        _saveRequested = false;
        return requested;
    }

    /// <summary>Fields of the file this program does not know, written back as they came.</summary>
    internal JsonObject UnknownFields { get; } = [];

    /// <summary>Actions under "keys" this program does not know, written back as they came.</summary>
    internal JsonObject UnknownKeyFields { get; } = [];

    /// <summary>Fields under "gamepad" this program does not know, written back as they came.</summary>
    internal JsonObject UnknownPadFields { get; } = [];
}
