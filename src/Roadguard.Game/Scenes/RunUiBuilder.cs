/*
 * Builds the run's canvas from the top down, with the helpers each making one window or node and
 * storing the buttons and components that are needed later in the shared context. The controller
 * is created last because it takes references to all of these pieces, yet the buttons made earlier
 * must call it. Handlers therefore go through a captured variable, or a delegate that reads it,
 * and find the controller only when pressed. The helpers return the nodes and texts that the
 * controller's fields are then filled with.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>
/// The run's screen: HUD, countdown, tutorial, pause and lose windows, the run's sounds and, last, the run
/// controller, which must find the car the world builder has already placed.
/// </summary>
public static class RunUiBuilder
{
    private static readonly Vector2 Centre = RunUiArt.CanvasCentre;

    public static void Build(RunSceneContext context)
    {
        var scene = context.Scene;
        var canvas = UiKit.Canvas(scene, "Run Canvas");
        // The lambdas below capture this variable, not its value, so the null is replaced for all
        // of them once the controller is assigned. Passing run itself to a helper instead of () =>
        // run would hand over the null for good.
        GlobalUI_Navegation run = null!;

        var hud = UiKit.Node(canvas, "HUD", Vector2.Zero, active: true);
        // Positions are centres, so the three pieces sit side by side: score covers x 30 to 500,
        // coins 525 to 855 and pause 900 to 1050. Widening one means moving its neighbours.
        var scoreText = RunUiArt.Counter(hud, "Score", Icons.Score, new Vector2(265f, 120f), new Vector2(470f, 140f));
        var coinsText = RunUiArt.Counter(hud, "Coins", Icons.Coin, new Vector2(690f, 120f), new Vector2(330f, 140f));
        context.PauseButton = RunUiArt.IconButton(hud, "Pause", Icons.Pause, new Vector2(975f, 120f), 150f, () => run.Pause_The_Game());
        // The counter's text is only a part of it; anchoring the text's parent moves the whole
        // counter together.
        UiKit.Anchored(scoreText.GameObject.Parent!, Anchor.Start, Anchor.Start);
        UiKit.Anchored(coinsText.GameObject.Parent!, Anchor.Start, Anchor.Start);
        UiKit.Anchored(context.PauseButton.GameObject, Anchor.End, Anchor.Start);

        var countdown = BuildCountdown(canvas, context);
        var tutorial = BuildTutorial(canvas, context, () => run);
        var (pauseWindow, switches) = BuildPauseWindow(canvas, context, () => run);
        var lose = BuildLoseWindow(canvas, context, () => run);

        var sounds = scene.CreateObject("Run Sounds");
        var click = Sound(sounds, "Button Click", Sounds.Click);
        var tick = Sound(sounds, "Bonus Tick", Sounds.Tick);
        var music = Sound(sounds, "Run Music", Sounds.RunMusic, loop: true, volume: SoundMix.RunMusicVolume);
        // Built by hand because Sound offers neither an inactive object nor a pitch, and
        // EnginePitch is put on the same object as the source.
        var carVoiceObject = scene.CreateObject("Car Voice", sounds, active: false);
        var carVoice = carVoiceObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = Sounds.Engine;
            a.Loop = true;
            a.Volume = SoundMix.EngineVolume;
            a.Pitch = EnginePitch.IdlePitch;
        });
        carVoiceObject.AddComponent<EnginePitch>();
        // BuildCountdown has set this on the context, so it must have run by now. Both beeps hang
        // under the countdown's own node, not under Run Sounds.
        var countdownBeeps = context.Countdown!;
        countdownBeeps.beep = Sound(countdown, "Countdown Beep", Sounds.Countdown);
        countdownBeeps.go = Sound(countdown, "Countdown Go", Sounds.Go);

        var controllerObject = scene.CreateObject("Run Controller");
        run = controllerObject.AddComponent<GlobalUI_Navegation>(g =>
        {
            g.scoreText = scoreText;
            g.CoinsText = coinsText;
            g.timeToAdd_Score = GameTime.DefaultFixedDeltaTime;
            g.coundDown = countdown;
            g.howtoplay = tutorial;
            g.playingUIS = hud;
            g.button = click;
            g.carvoice = carVoice;
            g.scores = tick;
            g.PauseWindow = pauseWindow;
            g.LoseWindow = lose.Root;
            // These two arrays are told apart by position alone: music then sound here, and below
            // the on and off icons of music at 0 and 1, those of sound at 2 and 3.
            g.musicsoundBTN = [switches.Music.GameObject, switches.Sound.GameObject];
            g.soundandMusic = [Icons.MusicOn, Icons.MusicOff, Icons.SoundOn, Icons.SoundOff];
            g.musicBG = music;
            // Set by the services builder, so that one has to run before this; the property is
            // declared non-null and the compiler would not warn of a missing value.
            g.ad = context.LevelAds;
            g.los_Cointext = lose.Coins;
            g.Los_ScoreText = lose.Score;
            // Despite the field's name, this is the text of the row captioned LIFETIME TOTAL.
            g.HighScore = lose.Total;
            g.bonusText = lose.Bonus;
        });
        // The display was created before the controller existed, so this link can only be made
        // now.
        countdownBeeps.run = run;
        context.RunController = run;
    }

    private static GameObject BuildCountdown(GameObject canvas, RunSceneContext context)
    {
        var countdown = UiKit.Node(canvas, "Countdown", Centre - new Vector2(0f, 160f), active: false);
        var label = countdown.AddComponent<Text>(t =>
        {
            t.Size = new Vector2(1000f, 600f);
            t.FontSize = 320f;
            t.Color = Palette.UiAccent;
            t.Outline = true;
        });
        var animator = countdown.AddComponent<Animator>(a => a.UpdateMode = AnimatorUpdateMode.Normal);
        // Added after the label and the animator, since it holds references to both.
        context.Countdown = countdown.AddComponent<CountdownDisplay>(d =>
        {
            d.animator = animator;
            d.label = label;
        });
        return countdown;
    }

    private static GameObject BuildTutorial(GameObject canvas, RunSceneContext context, Func<GlobalUI_Navegation> run)
    {
        var parts = TutorialArt.Build(canvas);
        parts.Root.AddComponent<TutorialSteering>(t => t.parts = parts);
        parts.Start.AddListener(() => run().RealStart());
        parts.Touch.AddListener(() =>
        {
            // The mode number and the flag below must agree: 0 goes with tilt false, 1 with tilt
            // true.
            run().PlayControl(0);
            TutorialArt.ShowChoice(parts, tilt: false);
        });
        parts.Tilt.AddListener(() =>
        {
            run().PlayControl(1);
            TutorialArt.ShowChoice(parts, tilt: true);
        });
        context.StartButton = parts.Start;
        context.TouchModeButton = parts.Touch;
        context.TiltModeButton = parts.Tilt;
        return parts.Root;
    }

    private static (GameObject Root, (Button Music, Button Sound) Switches) BuildPauseWindow(GameObject canvas, RunSceneContext context, Func<GlobalUI_Navegation> run)
    {
        var (root, panel) = RunUiArt.Window(canvas, "Pause Window", new Vector2(780f, 1040f), "PAUSED", Palette.UiAccent, active: false);
        context.ResumeButton = UiKit.Button(panel, "Resume", "RESUME", new Vector2(0f, -170f), new Vector2(560f, 160f), Palette.UiGo, () => run().Resume_The_Game(), 72f);
        context.ResumeButton.TakesFocusFirst = true;
        var music = RunUiArt.IconButton(panel, "Music Switch", Icons.MusicOn, new Vector2(-140f, 60f), 190f, () => run().musicOn_musicOff());
        var sound = RunUiArt.IconButton(panel, "Sound Switch", Icons.SoundOn, new Vector2(140f, 60f), 190f, () => run().soundOn_soundOff());
        UiKit.Label(panel, "Music Caption", "MUSIC", new Vector2(-140f, 190f), new Vector2(260f, 60f), RunUiArt.BodySize, Palette.UiMuted);
        UiKit.Label(panel, "Sound Caption", "SOUND", new Vector2(140f, 190f), new Vector2(260f, 60f), RunUiArt.BodySize, Palette.UiMuted);
        context.PauseMenuButton = UiKit.Button(panel, "Pause Main Menu", "MAIN MENU", new Vector2(0f, 370f), new Vector2(560f, 140f), Palette.UiBlue, () => run().MainMenue(), 60f);
        context.MusicSwitch = music;
        context.SoundSwitch = sound;
        return (root, (music, sound));
    }

    /// <summary>
    /// The four texts share one type, so swapping two in the return statement still compiles and
    /// shows values in the wrong rows.
    /// </summary>
    private static (GameObject Root, Text Coins, Text Score, Text Bonus, Text Total) BuildLoseWindow(GameObject canvas, RunSceneContext context, Func<GlobalUI_Navegation> run)
    {
        const float rowWidth = 720f;
        var (root, panel) = RunUiArt.Window(canvas, "Lose Window", new Vector2(860f, 1160f), "CRASHED!", Palette.UiStop, active: false);
        var coins = RunUiArt.StatRow(panel, "Run Coins", Icons.Coin, "COINS", -250f, rowWidth, 80f, Palette.Coin);
        var score = RunUiArt.StatRow(panel, "Run Score", Icons.Score, "SCORE", -90f, rowWidth, 110f, Palette.UiAccent);
        // Right-aligned to the rows' edge: the centre is 720 / 2 - 200 = 160, and half the width
        // of 400 brings the right side to 360, half a row. A new label width needs its half in
        // place of the 200.
        var bonus = UiKit.Label(panel, "Run Bonus", "", new Vector2(rowWidth / 2f - 200f, 0f), new Vector2(400f, 50f), 44f, Palette.UiAccent, TextAlignment.Right);
        UiKit.Panel(panel, "Total Rule", new Vector2(0f, 40f), new Vector2(rowWidth, 4f), Palette.UiMuted, 2f, blocksTouches: false);
        var total = RunUiArt.StatRow(panel, "Total Score", null, "LIFETIME TOTAL", 140f, rowWidth, 80f, Palette.UiText);
        context.LoseMenuButton = UiKit.Button(panel, "Lose Main Menu", "MENU", new Vector2(-195f, 400f), new Vector2(350f, 160f), Palette.UiBlue, () => run().MainMenue(), 64f);
        context.RestartButton = UiKit.Button(panel, "Restart", "RESTART", new Vector2(195f, 400f), new Vector2(350f, 160f), Palette.UiGo, () => run().Restart_Curent_Scene(), 64f);
        context.RestartButton.TakesFocusFirst = true;
        return (root, coins, score, bonus, total);
    }

    /// <summary>
    /// Gives each clip a child object and source of its own, so sounds can be played and stopped
    /// separately. The engine comes from the parent, so no scene has to be passed in.
    /// </summary>
    private static AudioSource Sound(GameObject parent, string name, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var node = parent.Engine.CreateObject(name, parent);
        return node.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loop;
            a.Volume = volume;
        });
    }
}
