/*
 * Shows which skins of the car on show are bought, tries them on and saves the chosen one. It
 * works on the keys, markers and texture entries that LoadSkinRow set. Paint changes only the
 * model and _skinOnShow; the saved choice changes where a marker is written.
 */
using Roadguard.Game.Save;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Menu;

public sealed partial class ZorbCarMenue
{
    public void checkbyTextures()
    {
        ShowSkinState(0, SavedValues.Holds(Store, bycarTexture2, cartexture2byvalue));
        ShowSkinState(1, SavedValues.Holds(Store, bycarTexture3, cartexture3byvalue));
    }

    private void ShowSkinState(int entry, bool bought)
    {
        bycarTextureButtons[entry].SetActive(!bought);
        selectcatTextureButtons[entry].SetActive(bought);
    }

    /// <summary>
    /// Skin 1 has no purchase key, so previewing it also chooses it.
    /// </summary>
    public void CarTexturePreview1()
    {
        Click();
        SavedValues.WriteText(Store, deferentcarTexture, savecarTexture0);
        Paint(selectTexture1);
        ShowSkinInUse();
    }

    /// <summary>
    /// Only tries the skin on: the saved choice and the IN USE caption stay as they were.
    /// </summary>
    public void CarTexturePreview2()
    {
        Click();
        Paint(selectTexture2);
    }

    public void CarTexturePreview3()
    {
        Click();
        Paint(selectTexture3);
    }

    public void stCarTextureBuy(int idex)
    {
        Click();
        if (idex == 2)
        {
            SavedValues.WriteText(Store, deferentcarTexture, savecarTexture1);
            Paint(selectTexture2);
            Invoke(nameof(showIntrestitial2), 1.5f);
        }
        else
        {
            // Any index but 2 lands here and chooses skin 3.
            SavedValues.WriteText(Store, deferentcarTexture, savecarTexture2);
            Paint(selectTexture3);
            Invoke(nameof(ShowIntrestitialAd), 1.5f);
        }

        ShowSkinInUse();
    }

    private void Paint(int textureEntry)
    {
        carshowBodies[selectcarfortexturing]?.Material.SetTexture(Material.BaseMap, carTextures[textureEntry]);
        // Turns a texture entry back into a skin from 0 to 2: for car 3, whose first entry is 3,
        // entry 5 gives 2.
        _skinOnShow = textureEntry - selectTexture1;
    }
}
