/*
 * Checks the gamepad bindings in memory and in the preferences file. The rule behind the tests is
 * that a button belongs to one action at most: Rebind keeps it by handing the old button over, and
 * loading keeps it by letting the first claim win. Table flattens a whole binding set into one
 * string, so a comparison also catches changes to actions the test did not touch. The file tests
 * go through PreferencesFile in a temporary folder and read the GameLog to see whether damage was
 * reported.
 */
using System.Text.Json.Nodes;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Tests.Storage;

namespace Roadguard.Platform.Tests.Preferences;

public sealed class PadBindingsTests
{
    /// <summary>
    /// Lists the actions in the order of PadBindings.Actions and writes an unbound one as "-", so a
    /// missing button shows up in the text instead of vanishing.
    /// </summary>
    private static string Table(PadBindings pad) =>
        string.Join(", ", PadBindings.Actions.Select(action => $"{action} {pad[action]?.ToString() ?? "-"}"));

    /// <summary>
    /// Must follow the order of PadBindings.Actions. FocusNext and FocusPrevious start without a
    /// button, which the rebind cases below rely on.
    /// </summary>
    private const string Defaults =
        "Back FaceRight, FocusNext -, FocusPrevious -, FocusUp DPadUp, FocusDown DPadDown, FocusLeft DPadLeft, FocusRight DPadRight, Activate FaceBottom";

    /// <summary>
    /// In turn: a free button moves nobody; Activate takes FaceRight from Back, which gets
    /// FaceBottom in return; FocusNext has nothing to give, so Activate ends unbound; two
    /// directions swap; and an action given the button it already has reports no move.
    /// </summary>
    [Theory]
    [InlineData(BindableAction.Activate, PadButton.FaceTop, null, null)]
    [InlineData(BindableAction.Activate, PadButton.FaceRight, BindableAction.Back, PadButton.FaceBottom)]
    [InlineData(BindableAction.FocusNext, PadButton.FaceBottom, BindableAction.Activate, null)]
    [InlineData(BindableAction.FocusUp, PadButton.DPadDown, BindableAction.FocusDown, PadButton.DPadUp)]
    [InlineData(BindableAction.Back, PadButton.FaceRight, null, null)]
    public void Rebind_GivesTheButtonsOldOwner_TheActionsOldButton_AndSaysSo(BindableAction action, PadButton button, BindableAction? moved, PadButton? given)
    {
        var pad = new PadBindings();

        var result = pad.Rebind(action, button);

        Assert.Equal(new PadRebindResult(action, button, moved, given), result);
        Assert.Equal(button, pad[action]);
        if (moved is { } other)
        {
            // The given button may be null here, as when FocusNext takes FaceBottom: the old owner
            // must then really be unbound.
            Assert.Equal(given, pad[other]);
        }
    }

    [Fact]
    public void AnySeriesOfRebinds_LeavesEveryButtonWithOneActionAtMost_AndResetBringsTheDefaultsBack()
    {
        var pad = new PadBindings();
        // The fixed seed repeats the same series on each run, so a step number in a failure
        // message can be reproduced.
        var random = new Random(28);
        var buttons = Enum.GetValues<PadButton>();
        for (var step = 0; step < 500; step++)
        {
            pad.Rebind(PadBindings.Actions[random.Next(PadBindings.Actions.Count)], buttons[random.Next(buttons.Length)]);
            // OfType drops the nulls of unbound actions, which would otherwise count as duplicates
            // of each other.
            var bound = PadBindings.Actions.Select(action => pad[action]).OfType<PadButton>().ToList();
            Assert.True(bound.Count == bound.Distinct().Count(), $"step {step}: {Table(pad)}");
        }

        pad.ResetToDefaults();
        Assert.Equal(Defaults, Table(pad));
    }

    [Fact]
    public void Steering_StaysOnTheStick_AndNoRebindForItStarts()
    {
        var preferences = new PlayerPreferences();
        Assert.DoesNotContain(BindableAction.SteerLeft, PadBindings.Actions);
        // Steering is refused with an exception, both directly and when a rebind is started. As
        // Start throws, no rebind is waiting, so the button press below is not taken and the table
        // stays at its defaults.
        Assert.Throws<ArgumentOutOfRangeException>(() => preferences.Pad.Rebind(BindableAction.SteerRight, PadButton.FaceLeft));
        Assert.Throws<ArgumentOutOfRangeException>(() => preferences.PadRebinding.Start(BindableAction.SteerLeft));
        Assert.False(preferences.PadRebinding.Press(PadButton.FaceLeft));
        Assert.Equal(Defaults, Table(preferences.Pad));
    }

    [Fact]
    public void TheButtons_SurviveASaveAndALoad_UnboundOnesToo()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(PreferencesFile.FileName);
        var saved = new PlayerPreferences();
        saved.Pad.Rebind(BindableAction.FocusNext, PadButton.RightShoulder);
        // Back owned FaceRight and receives Activate's FaceBottom in exchange, which is why the
        // file is expected to hold "faceBottom" for "back".
        saved.Pad.Rebind(BindableAction.Activate, PadButton.FaceRight);
        saved.Pad.Rebind(BindableAction.FocusLeft, PadButton.FaceTop);
        // FocusRight has a default button, so a loader that took an unbound action for a missing
        // one would bring DPadRight back.
        saved.Pad[BindableAction.FocusRight] = null;
        var log = new GameLog();

        Assert.True(PreferencesFile.Save(path, saved, log));
        var loaded = PreferencesFile.Load(path, log);

        Assert.Equal(Table(saved.Pad), Table(loaded.Pad));
        Assert.Empty(log.RecentLines);
        var written = JsonNode.Parse(File.ReadAllText(path))!["gamepad"]!;
        Assert.Equal("rightShoulder", (string?)written["focusNext"]);
        Assert.Equal("faceBottom", (string?)written["back"]);
        // The JSON indexer gives null for a stored null and for a missing name alike; the table
        // comparison above is what proves that the unbinding survived.
        Assert.Null(written["focusRight"]);
    }

    /// <summary>
    /// A name that is present beats a default: with "back" on dPadUp, FocusUp loses its button and
    /// is left with none. Where two names claim faceTop, Back comes first and keeps it, and
    /// Activate does not fall back to FaceBottom. Both conflicts warn, whereas an explicit null is
    /// a valid way to unbind and does not.
    /// </summary>
    [Theory]
    [InlineData("not an object", "{\"gamepad\": [\"faceTop\"]}", Defaults, true)]
    [InlineData("a name that is no button", "{\"gamepad\": {\"activate\": \"triangle\", \"back\": 3}}", Defaults, true)]
    [InlineData("null unbinds, a missing action keeps its default", "{\"gamepad\": {\"back\": null, \"focusNext\": \"leftShoulder\"}}",
        "Back -, FocusNext LeftShoulder, FocusPrevious -, FocusUp DPadUp, FocusDown DPadDown, FocusLeft DPadLeft, FocusRight DPadRight, Activate FaceBottom", false)]
    [InlineData("a button two actions claim stays with the first", "{\"gamepad\": {\"back\": \"faceTop\", \"activate\": \"faceTop\"}}",
        "Back FaceTop, FocusNext -, FocusPrevious -, FocusUp DPadUp, FocusDown DPadDown, FocusLeft DPadLeft, FocusRight DPadRight, Activate -", true)]
    [InlineData("a default button taken by another action", "{\"gamepad\": {\"back\": \"dPadUp\"}}",
        "Back DPadUp, FocusNext -, FocusPrevious -, FocusUp -, FocusDown DPadDown, FocusLeft DPadLeft, FocusRight DPadRight, Activate FaceBottom", true)]
    public void ADamagedGamepadField_ReadsAsItsSoundPart_WithOneLineInTheLog(string name, string content, string expected, bool warned)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(PreferencesFile.FileName);
        File.WriteAllText(path, content);
        var log = new GameLog();

        var preferences = PreferencesFile.Load(path, log);

        Assert.True(expected == Table(preferences.Pad), $"{name}: {Table(preferences.Pad)}");
        // One line covers the whole field, even in the case where both "activate" and "back" are
        // unusable.
        Assert.Equal(warned ? 1 : 0, log.RecentLines.Count(line => line.StartsWith("Warning:", StringComparison.Ordinal)));
    }

    [Fact]
    public void GamepadFieldsThisProgramDoesNotKnow_AreWrittenBackAsTheyCame()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(PreferencesFile.FileName);
        // "horn" is no action at all, while "steerLeft" is an action the pad does not bind, here
        // with an object for its value. Both must travel through the loaded preferences into the
        // saved file unchanged.
        File.WriteAllText(path, "{\"gamepad\": {\"horn\": \"faceLeft\", \"steerLeft\": {\"axis\": 2}, \"back\": \"faceTop\"}}");
        var log = new GameLog();

        Assert.True(PreferencesFile.Save(path, PreferencesFile.Load(path, log), log));

        var written = JsonNode.Parse(File.ReadAllText(path))!["gamepad"]!;
        Assert.Equal("faceLeft", (string?)written["horn"]);
        Assert.Equal("{\"axis\":2}", written["steerLeft"]!.ToJsonString());
        Assert.Equal("faceTop", (string?)written["back"]);
    }
}
