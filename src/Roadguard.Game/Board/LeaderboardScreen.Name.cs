/*
 * Lets the player change their name and delete their account from the leaderboard. EditName copies
 * the board's name into _draft, typing and deleting change only that copy, and SaveName sends it.
 * Deletion takes two steps: ForgetMe opens the confirmation, and ConfirmForget sends the request.
 * Both requests answer through callbacks that report the outcome on screen.
 */
using Roadguard.Platform;
using Roadguard.Platform.Services;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Board;

public sealed partial class LeaderboardScreen
{
    public const int LongestName = 20;
    public const string NameSaved = "NAME SAVED";
    public const string Forgotten = "YOUR ACCOUNT IS DELETED";
    public const string Saving = "SAVING…";

    public GameObject? nameEditor;
    public Text? nameDraft;
    public Text? nameProblem;
    public GameObject? confirm;

    private string _draft = "";

    public string Draft => _draft;

    public void EditName()
    {
        PlayClick();
        _draft = _board?.PlayerName ?? "";
        ShowDraft("");
        nameEditor?.SetActive(true);
    }

    public void Type(string letter)
    {
        PlayClick();
        // The addition goes in whole or not at all: at 19 characters one more fits, while a
        // two-character string would make 21 and is dropped.
        if (_draft.Length + letter.Length <= LongestName)
        {
            _draft += letter;
        }

        ShowDraft("");
    }

    public void DeleteLetter()
    {
        PlayClick();
        if (_draft.Length > 0)
        {
            _draft = _draft[..^1];
        }

        ShowDraft("");
    }

    public void SaveName()
    {
        PlayClick();
        if (_board is not { } board)
        {
            return;
        }

        ShowDraft(Saving);
        board.Rename(_draft, result =>
        {
            // The answer may come after the screen is gone, when its labels must not be touched.
            if (IsDestroyed)
            {
                return;
            }

            switch (result.Outcome)
            {
                case RenameOutcome.Renamed:
                    HideNameEditor();
                    // Shows the name carried by the answer, not _draft.
                    ShowPlayerName(result.Message);
                    Set(message, NameSaved);
                    // The board may have been closed while the request ran; Open reloads the rows
                    // anyway.
                    if (IsOpen)
                    {
                        Refresh();
                    }

                    break;
                case RenameOutcome.Refused:
                    // The editor stays open with the draft intact, so the player can correct it
                    // and save again.
                    ShowDraft(result.Message.ToUpperInvariant());
                    break;
                default:
                    ShowDraft(Offline);
                    break;
            }
        });
    }

    public void CancelName()
    {
        PlayClick();
        HideNameEditor();
    }

    public void ForgetMe()
    {
        PlayClick();
        confirm?.SetActive(true);
    }

    public void KeepMe()
    {
        PlayClick();
        confirm?.SetActive(false);
    }

    public void ConfirmForget()
    {
        PlayClick();
        confirm?.SetActive(false);
        _board?.Forget(done =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (done)
            {
                Refresh();
            }

            // Refresh writes to status and leaves message alone, so this text stays while the rows
            // reload.
            Set(message, done ? Forgotten : Offline);
        });
    }

    private void ShowDraft(string problem)
    {
        // An underscore stands in for an empty draft on screen only; _draft itself stays empty.
        Set(nameDraft, _draft.Length > 0 ? _draft : "_");
        Set(nameProblem, problem);
    }

    private void HideNameEditor() => nameEditor?.SetActive(false);
}
