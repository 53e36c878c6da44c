/*
 * Checks what happens when one of the two saved halves of the coin balance cannot be read. Each
 * theory damages one half in a store that was played and committed, then opens the folder through
 * GameRig.OnFolder, whose store checks the halves on loading. With a good backup the game goes on
 * from it; with an equally damaged one it quits and leaves the file alone. The last test breaks a
 * value other than coins, to show that the menu still comes up whole.
 */
using System.Text.Json.Nodes;
using Roadguard.Game.Menu;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class DamagedCoinHalvesTests
{
    /// <summary>
    /// One half is a plain JSON number, so text, a value beyond int and null all spoil it. The
    /// other is encrypted text, spoiled by a bare number, by text that is not base64, by another
    /// key, or by a content that decrypts to "12x", which is no number.
    /// </summary>
    public static TheoryData<string, string> UnreadableHalves => new()
    {
        // the half, its raw JSON in store.json
        { SavedKeys.PlayerCoins, "\"853\"" },
        { SavedKeys.PlayerCoins, "1e30" },
        { SavedKeys.PlayerCoins, "null" },
        { SavedKeys.Coins, "853" },
        { SavedKeys.Coins, "\"not base64 *\"" },
        { SavedKeys.Coins, Quoted(DamagedDataTests.EncryptUnderAnotherPhrase("500")) },
        { SavedKeys.Coins, Quoted(PlayerData.Encript("12x")) },
    };

    /// <summary>
    /// Writes the text as a JSON string literal, since the rows hold raw JSON that Damaged parses.
    /// </summary>
    private static string Quoted(string text) => JsonValue.Create(text).ToJsonString();

    /// <summary>The played folder of <see cref="DamagedDataTests"/> with one half of the store's balance replaced by <paramref name="rawJson"/>.</summary>
    private static string Damaged(TempFolder temp, string half, string rawJson)
    {
        var path = DamagedDataTests.PlayedStore(temp.Path).FilePath;
        var state = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Only the store file is changed; the backup beside it still holds 300 coins in both
        // halves.
        state[half] = JsonNode.Parse(rawJson);
        File.WriteAllText(path, state.ToJsonString());
        return path;
    }

    [Theory]
    [MemberData(nameof(UnreadableHalves))]
    public void AnUnreadableCoinHalf_SetsTheStoreAside_AndTheGamePlaysOnFromABackupWhoseHalvesAgree(string half, string rawJson)
    {
        using var temp = new TempFolder();
        var path = Damaged(temp, half, rawJson);
        // Taken before the game opens the folder, because opening it moves the damaged file aside.
        var damaged = File.ReadAllBytes(path);

        var log = new GameLog();
        var rig = GameRig.OnFolder(temp.Path, log: log);
        rig.OpenMenu();
        rig.Seconds(1f);

        var line = Assert.Single(log.RecentLines);
        Assert.Contains(path, line);
        Assert.Contains($"\"{half}\"", line);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(temp.Path, "store.json.damaged-*"))));
        Assert.Equal((300, 300), (rig.Coins, rig.PlayerCoins));
        Assert.False(rig.QuitRequested);
        // Banks on top of the restored balance: 300 + 40 = 340, and both halves must move
        // together.
        rig.BankRun(40);
        Assert.Equal((340, 340), (rig.Coins, rig.PlayerCoins));
    }

    [Theory]
    [MemberData(nameof(UnreadableHalves))]
    public void AnUnreadableCoinHalf_WithoutAUsableBackup_QuitsAsAnInconsistentBalance_OnAWholeMenu_AndTouchesNothing(string half, string rawJson)
    {
        using var temp = new TempFolder();
        var path = Damaged(temp, half, rawJson);
        // Gives the backup the same unreadable half, so there is nothing to fall back on.
        File.Copy(path, path + ".bak", overwrite: true);
        var damaged = File.ReadAllBytes(path);

        var log = new GameLog();
        var rig = GameRig.OnFolder(temp.Path, log: log);
        rig.OpenMenu();
        rig.Seconds(1f);
        // Even an orderly quit must neither replace the reason already set nor write over the
        // damaged file, as the asserts below check.
        rig.Game.Quit();

        Assert.Equal(CoinConsistencyCheck.QuitReason, rig.Engine.Application.QuitReason);
        Assert.Contains(log.RecentLines, line => line.Contains(path, StringComparison.Ordinal) && line.Contains("used as it is", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(path));
        AssertMainScreen(rig);
    }

    [Fact]
    public void AMenuStartThatFails_StillShowsTheMainScreenAlone()
    {
        using var temp = new TempFolder();
        var store = DamagedDataTests.PlayedStore(temp.Path);
        // Makes the menu's start fail on a value that is not part of the balance; the one error
        // line below is that failure.
        store.SetText(SavedKeys.UpgradeValue, "not base64 *");
        store.Commit();

        var rig = GameRig.OnFolder(temp.Path);
        rig.OpenMenu();
        rig.Seconds(1f);

        Assert.Single(StoreChecks.ErrorLines(rig.Engine));
        AssertMainScreen(rig);
        rig.Press("Play Button");
        Assert.Equal(SceneNames.LoadingLevel, rig.Game.ActiveScene.Name);
    }

    private static void AssertMainScreen(GameRig rig)
    {
        var menu = rig.Game.Find<ButtonZorbUI>()!;
        // Of the four panels only the play items may be active.
        Assert.Equal((true, false, false, false), (menu.playItems!.ActiveSelf, menu.store!.ActiveSelf, menu.settings!.ActiveSelf, menu.quitgame!.ActiveSelf));
        Assert.True(menu.storeBTN!.Interactable);
    }
}
