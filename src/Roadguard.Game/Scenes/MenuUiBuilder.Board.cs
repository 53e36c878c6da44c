/*
 * Builds the leaderboard's card, its name editor and its forget prompt, then hands the finished
 * pieces to one LeaderboardScreen that does the work. BuildBoard drives it: it lays out the card,
 * takes its rows from BoardRow and the two panels from their own builders, and creates the screen
 * component last. The buttons hold no logic and only call the screen, through a variable that
 * stays null until that last step. Positions are offsets from the parent's centre, with y growing
 * downwards.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Board;
using Roadguard.Platform;
using Roadguard.Platform.Services;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    /// <summary>
    /// These two counts size the row array, place the rows and cut the array in two at the end, so
    /// a change here moves all three together. The labels under the rows have fixed heights and do
    /// not follow.
    /// </summary>
    private const int TopRowCount = 10;
    private const int AroundRowCount = 5;
    /// <summary>
    /// Rows are 60 high, so a step of 68 leaves a gap of 8 between them.
    /// </summary>
    private const float RowStep = 68f;
    private const float RowFont = 40f;
    /// <summary>
    /// The editor lays these out nine to a line in this order. The 36 characters fill four lines
    /// exactly; a 37th would start a fifth line, where SPACE, the dash and DELETE sit.
    /// </summary>
    private const string NameKeys = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private static readonly Vector2 BoardCard = new(1000f, 1720f);
    private static readonly Vector2 RowSize = new(920f, 60f);
    private static readonly Vector2 WatchButton = new(170f, 54f);

    /// <summary>The online leaderboard's screen and its two small panels; offline, the local overlay stays the board.</summary>
    private static void BuildBoard(MenuUi ui)
    {
        // The service itself tells whether there is an online board. Without one nothing is built,
        // so no LeaderboardScreen exists for other code to find.
        if (ui.Canvas.Engine.GameServices is not IOnlineBoard)
        {
            return;
        }

        var root = UiKit.Dimmer(ui.Canvas, "Board");
        var card = UiKit.Card(root, "Board Card", Vector2.Zero, BoardCard);
        // The lambdas below capture this variable, not its value, so they see the component
        // assigned at the end of the method. The buttons need the screen and the screen needs the
        // buttons' objects; the late assignment breaks that circle.
        LeaderboardScreen screen = null!;
        IconButton(card, "Board Back", MenuIcons.ArrowLeft, new Vector2(-400f, -770f), 100f, Palette.UiBlue, () => screen.Close());
        Headline(card, "Board Title", "LEADERBOARD", new Vector2(40f, -770f), 80f, Palette.UiAccent);

        string[] periods = ["ALL TIME", "THIS WEEK", "TODAY"];
        var tabs = new Image[periods.Length];
        for (var i = 0; i < periods.Length; i++)
        {
            // A copy for each turn of the loop: a lambda over i itself would see its final value,
            // and all three tabs would ask for period 3.
            var period = i;
            tabs[i] = UiKit.Button(card, "Board Tab " + periods[i], periods[i], new Vector2(-310f + i * 310f, -660f), new Vector2(290f, 96f), Palette.UiMuted,
                () => screen.ShowPeriod(period), 44f).GetComponent<Image>()!;
        }

        // One array holds both groups: 0 to 9 are the top rows, 10 to 14 the rows around the
        // player.
        var rows = new BoardRowView[TopRowCount + AroundRowCount];
        for (var i = 0; i < rows.Length; i++)
        {
            var index = i;
            // The top rows run from -570 to 42 and the others from 190 to 462. Row 10, for
            // example, gets 190 + 0 * 68 = 190, which leaves room for the standing label at 122
            // between the groups.
            var y = i < TopRowCount ? -570f + i * RowStep : 190f + (i - TopRowCount) * RowStep;
            // Watch gets the index over both groups, so the second row around the player sends 11,
            // not 1.
            rows[i] = BoardRow(card, i, y, () => screen.Watch(index));
        }

        // Lies across the area of the top rows and starts out with the loading text, while the
        // labels below start empty.
        var status = UiKit.Label(card, "Board Status", LeaderboardScreen.Loading, new Vector2(0f, -300f), new Vector2(900f, 70f), 48f, Palette.UiText, outline: true);
        var standing = UiKit.Label(card, "Board Standing", "", new Vector2(0f, 122f), new Vector2(900f, 60f), 44f, Palette.UiAccent);
        var best = UiKit.Label(card, "Board Best", "", new Vector2(0f, 545f), new Vector2(900f, 56f), 40f, Palette.UiText);
        var name = UiKit.Label(card, "Board Name", "", new Vector2(-170f, 640f), new Vector2(580f, 60f), 44f, Palette.UiText, TextAlignment.Left, outline: true);
        UiKit.Button(card, "Board Rename", "CHANGE NAME", new Vector2(300f, 640f), new Vector2(340f, 96f), Palette.UiBlue, () => screen.EditName(), 42f);
        UiKit.Button(card, "Board Forget", "FORGET ME", new Vector2(300f, 750f), new Vector2(340f, 90f), Palette.UiStop, () => screen.ForgetMe(), 42f);
        var message = UiKit.Label(card, "Board Message", "", new Vector2(-170f, 750f), new Vector2(580f, 90f), UiKit.HintSize, Palette.UiMuted, TextAlignment.Left);

        // The panels get a function instead of the screen, since the variable is still null here
        // and passing its value would fix that null in their buttons.
        var (editor, draft, problem) = BuildNameEditor(ui.Canvas, () => screen);
        var confirm = BuildForgetConfirm(ui.Canvas, () => screen);

        screen = ui.Canvas.Scene!.CreateObject("Leaderboard Screen").AddComponent<LeaderboardScreen>(s =>
        {
            s.screen = root;
            s.tabs = tabs;
            s.status = status;
            // The ranges make two new arrays, so the screen counts each group from zero, while the
            // rows' WATCH buttons still send the index over both.
            s.topRows = rows[..TopRowCount];
            s.aroundRows = rows[TopRowCount..];
            s.standing = standing;
            s.best = best;
            s.playerName = name;
            s.message = message;
            s.nameEditor = editor;
            s.nameDraft = draft;
            s.nameProblem = problem;
            s.confirm = confirm;
            s.click = ui.Click;
            s.tabChosen = Palette.UiAccent;
            s.tabOther = Palette.UiMuted;
            s.band = Palette.UiPanel;
            s.playerBand = Palette.UiBlue;
        });
    }

    /// <summary>
    /// Makes one row as a band with four children placed from its centre. Texts start empty for the
    /// screen to fill; the caller decides what the WATCH button does.
    /// </summary>
    private static BoardRowView BoardRow(GameObject card, int index, float y, Action watch)
    {
        var band = UiKit.Panel(card, $"Board Row {index}", new Vector2(0f, y), RowSize, Palette.UiPanel, 18f, blocksTouches: false);
        return new BoardRowView
        {
            Root = band,
            Band = band.GetComponent<Image>()!,
            Place = UiKit.Label(band, "Place", "", new Vector2(-405f, 0f), new Vector2(100f, RowSize.Y), RowFont, Palette.UiAccent, outline: true),
            Name = UiKit.Label(band, "Name", "", new Vector2(-110f, 0f), new Vector2(460f, RowSize.Y), RowFont, Palette.UiText, TextAlignment.Left),
            Score = UiKit.Label(band, "Score", "", new Vector2(150f, 0f), new Vector2(220f, RowSize.Y), RowFont, Palette.UiText, TextAlignment.Right, outline: true),
            Watch = UiKit.Button(band, "Watch", "WATCH", new Vector2(365f, 0f), WatchButton, Palette.UiGo, watch, 34f),
        };
    }

    // Letters as buttons, so that a mouse, the keyboard's arrows and a gamepad all spell a name alike.
    private static (GameObject Editor, Text Draft, Text Problem) BuildNameEditor(GameObject canvas, Func<LeaderboardScreen> screen)
    {
        // Modal returns the whole panel and gives its card through the out parameter: the parts go
        // on the card, while the caller gets the panel.
        var editor = Modal(canvas, "Board Name Editor", new Vector2(980f, 1120f), out var card);
        UiKit.Label(card, "Name Editor Title", "YOUR NAME", new Vector2(0f, -470f), new Vector2(860f, 90f), 70f, Palette.UiAccent, outline: true);
        var draft = UiKit.Label(card, "Name Editor Draft", "", new Vector2(0f, -360f), new Vector2(880f, 90f), 64f, Palette.UiText, outline: true);
        // The name as the player types it, never taken for one of the game's words.
        draft.Translated = false;
        var problem = UiKit.Label(card, "Name Editor Problem", "", new Vector2(0f, -280f), new Vector2(880f, 56f), UiKit.HintSize, Palette.UiStop);
        for (var i = 0; i < NameKeys.Length; i++)
        {
            var letter = NameKeys[i].ToString();
            // The column is i % 9 and the line i / 9. J, at index 9, starts the second line at
            // (-420, -58); the last key, 9, at index 35, lands at (420, 166).
            var key = UiKit.Button(card, "Name Key " + letter, letter, new Vector2(-420f + i % 9 * 105f, -170f + i / 9 * 112f), new Vector2(95f, 100f), Palette.UiCard,
                () => screen().Type(letter), 50f);
            // A letter for a name, as printed on a keyboard in every language.
            key.GameObject.GetChild(0).GetComponent<Text>()!.Translated = false;
        }

        // This line sits one step of 112 below the last keys, at 278, and its three buttons
        // together span the width of the nine columns.
        UiKit.Button(card, "Name Key Space", "SPACE", new Vector2(-262f, 278f), new Vector2(410f, 100f), Palette.UiCard, () => screen().Type(" "), 44f);
        UiKit.Button(card, "Name Key Dash", "-", new Vector2(5f, 278f), new Vector2(95f, 100f), Palette.UiCard, () => screen().Type("-"), 50f);
        UiKit.Button(card, "Name Key Delete", "DELETE", new Vector2(262f, 278f), new Vector2(410f, 100f), Palette.UiMuted, () => screen().DeleteLetter(), 44f);
        UiKit.Button(card, "Name Cancel", "CANCEL", new Vector2(-220f, 440f), new Vector2(380f, 120f), Palette.UiBlue, () => screen().CancelName(), 50f);
        UiKit.Button(card, "Name Save", "SAVE", new Vector2(220f, 440f), new Vector2(380f, 120f), Palette.UiGo, () => screen().SaveName(), 50f);
        return (editor, draft, problem);
    }

    private static GameObject BuildForgetConfirm(GameObject canvas, Func<LeaderboardScreen> screen)
    {
        var confirm = Modal(canvas, "Board Forget Confirm", new Vector2(900f, 640f), out var card);
        UiKit.Label(card, "Forget Title", "FORGET ME?", new Vector2(0f, -190f), new Vector2(840f, 90f), 68f, Palette.UiText, outline: true);
        UiKit.Label(card, "Forget Text", "YOUR NAME AND RANKED RUNS LEAVE THE LEADERBOARD,", new Vector2(0f, -80f), new Vector2(860f, 50f), UiKit.HintSize, Palette.UiMuted);
        UiKit.Label(card, "Forget Text 2", "AND THIS COMPUTER FORGETS YOUR ACCOUNT.", new Vector2(0f, -30f), new Vector2(860f, 50f), UiKit.HintSize, Palette.UiMuted);
        UiKit.Button(card, "Forget Yes", "FORGET", new Vector2(-200f, 170f), new Vector2(360f, 130f), Palette.UiStop, () => screen().ConfirmForget(), 56f);
        // The focus starts on KEEP, so a first key or pad press on this prompt does not land on
        // FORGET.
        UiKit.Button(card, "Forget No", "KEEP", new Vector2(200f, 170f), new Vector2(360f, 130f), Palette.UiGo, () => screen().KeepMe(), 56f).TakesFocusFirst = true;
        return confirm;
    }
}
