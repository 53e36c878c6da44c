namespace Roadguard.Platform.Services.Online;

/// <summary>
/// The device accounts in the data folder, one per service address, so that pointing the game at another
/// service never loses the account at the first. The secrets in it are the player's: the file is the
/// user's only and nothing of it is ever logged.
/// </summary>
internal sealed class DeviceAccountFile(string dataFolder, GameLog log)
{
    public const string FileName = "online-account.json";
    private const long MaximumBytes = 256 * 1024;

    private readonly Lock _gate = new();

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FileName);

    public StoredAccount? Find(Uri server)
    {
        lock (_gate)
        {
            return Load().GetValueOrDefault(Key(server));
        }
    }

    public void Save(Uri server, StoredAccount account)
    {
        lock (_gate)
        {
            var accounts = Load();
            accounts[Key(server)] = account;
            OnlineFile.Write(Path, accounts, OnlineFilesJson.Default.DictionaryStringStoredAccount);
        }
    }

    public void Remove(Uri server)
    {
        lock (_gate)
        {
            var accounts = Load();
            if (accounts.Remove(Key(server)))
            {
                OnlineFile.Write(Path, accounts, OnlineFilesJson.Default.DictionaryStringStoredAccount);
            }
        }
    }

    private Dictionary<string, StoredAccount> Load()
    {
        var accounts = OnlineFile.Read(Path, OnlineFilesJson.Default.DictionaryStringStoredAccount, MaximumBytes, log, "the account file");
        return accounts is null ? new(StringComparer.Ordinal) : new(accounts, StringComparer.Ordinal);
    }

    private static string Key(Uri server) => server.AbsoluteUri;
}
