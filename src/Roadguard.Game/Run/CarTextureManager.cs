using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Run;

/// <summary>Paints the car body with the skin chosen in the store; a marker it does not know leaves the body as it is.</summary>
public sealed class CarTextureManager : Component
{
    public Texture[] carTextures = [];
    public string mainKey = "";
    public string keyvalue1 = "";
    public string keyvalue2 = "";
    public string keyvalue3 = "";

    protected override void Start()
    {
        var marker = SavedValues.ReadText(Store, mainKey);
        Texture chosen;
        if (string.Equals(marker, keyvalue1, StringComparison.Ordinal))
        {
            chosen = carTextures[0];
        }
        else if (string.Equals(marker, keyvalue2, StringComparison.Ordinal))
        {
            chosen = carTextures[1];
        }
        else if (string.Equals(marker, keyvalue3, StringComparison.Ordinal))
        {
            chosen = carTextures[2];
        }
        else
        {
            return;
        }

        GetComponent<MeshRenderer>()!.Material.SetTexture(Material.BaseMap, chosen);
    }
}
