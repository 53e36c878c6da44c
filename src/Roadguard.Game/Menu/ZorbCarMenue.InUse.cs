using System.Security.Cryptography;
using Roadguard.Game.Save;

namespace Roadguard.Game.Menu;

public sealed partial class ZorbCarMenue
{
    public const string InUseCaption = "IN USE";
    public const string SelectCaption = "SELECT";
    public const string UseCaption = "USE";

    /// <summary>The select button's caption: IN USE while the car on show is the one the next run uses.</summary>
    public Platform.Ui.Text? selectCaption;

    /// <summary>The captions of the use buttons of skins 1, 2 and 3: IN USE on the skin the car wears.</summary>
    public Platform.Ui.Text[] skinUseCaptions = [];

    private int _skinOnShow;

    /// <summary>The skin (0 to 2) the car on show wears in the showroom, tried on or chosen.</summary>
    public int SkinOnShow => _skinOnShow;

    /// <summary>
    /// Puts the car the player drives on the turntable, in the skin it wears, as the menu opens and the
    /// store closes; false, with nothing changed, when the saved choice names no car.
    /// </summary>
    public bool ShowDriven()
    {
        var driven = DrivenCarOrNone();
        if (driven < 0 || driven >= carshow.Length || driven >= Catalogue.Length)
        {
            return false;
        }

        LockCarDisplay(driven);
        if (Catalogue[driven].Skins is not null)
        {
            Paint(selectTexture1 + ChosenSkin());
        }

        return true;
    }

    // Quiet: the chosen badge reads the same value next, on every path, and reports a damaged one once.
    private int DrivenCarOrNone()
    {
        try
        {
            return SavedValues.ReadInt(Store, SavedKeys.PlayerCar);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or CryptographicException)
        {
            return NoCar;
        }
    }

    private void ShowSkinInUse()
    {
        var chosen = Catalogue[selectcarforby].Skins is null ? -1 : ChosenSkin();
        for (var skin = 0; skin < skinUseCaptions.Length; skin++)
        {
            skinUseCaptions[skin].Content = skin == chosen ? InUseCaption : UseCaption;
        }
    }

    private int ChosenSkin()
    {
        var marker = SavedValues.ReadText(Store, deferentcarTexture);
        return marker == savecarTexture1 ? 1 : marker == savecarTexture2 ? 2 : 0;
    }
}
