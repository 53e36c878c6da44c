using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// A data folder's store read and written with the game's own code, under the default pass phrase,
/// so that a prepared folder looks exactly like one the game wrote and both coin halves agree.
/// </summary>
internal sealed class SavedData
{
    private readonly JsonFileStore _store;

    private SavedData(string dataFolder)
    {
        _store = new JsonFileStore(dataFolder, new GameLog());
    }

    public static SavedData Open(string dataFolder) => new(dataFolder);

    /// <summary>A folder as a player with <paramref name="coins"/> and the tutorial behind them would leave it.</summary>
    public static void Prepare(string dataFolder, int coins, Action<IKeyValueStore>? more = null)
    {
        var data = Open(dataFolder);
        FirstRunDefaults.Apply(data._store);
        CoinLedger.Add(data._store, coins - CoinLedger.Balance(data._store));
        SavedValues.WriteText(data._store, SavedKeys.FirstStart, "1");
        more?.Invoke(data._store);
        data._store.Commit();
    }

    public int Coins => CoinLedger.Balance(_store);

    public int PlayerCoins => _store.GetInt(CoinLedger.PlayerCoinsKey);

    public int TotalScore => SavedValues.ReadInt(_store, SavedKeys.TotalScore);

    public string Text(string key) => SavedValues.ReadText(_store, key);

    public int Int(string key) => SavedValues.ReadInt(_store, key);
}
