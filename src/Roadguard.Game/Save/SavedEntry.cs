using System.Globalization;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>One saved key, its stored form and its first-run default (as text, whatever the form).</summary>
public sealed record SavedEntry(string Key, StoredForm Form, string Default)
{
    public void WriteDefault(IKeyValueStore store)
    {
        switch (Form)
        {
            case StoredForm.PlainText:
                store.SetText(Key, Default);
                break;
            case StoredForm.PlainInteger:
                store.SetInt(Key, int.Parse(Default, NumberStyles.Integer, CultureInfo.InvariantCulture));
                break;
            default:
                SavedValues.WriteText(store, Key, Default);
                break;
        }
    }

    /// <summary>The entry as the text its default is given in: decrypted, or an integer in decimal.</summary>
    public string ReadAsText(IKeyValueStore store) => Form switch
    {
        StoredForm.PlainText => store.GetText(Key),
        StoredForm.PlainInteger => store.GetInt(Key).ToString(CultureInfo.InvariantCulture),
        _ => SavedValues.ReadText(store, Key),
    };
}
