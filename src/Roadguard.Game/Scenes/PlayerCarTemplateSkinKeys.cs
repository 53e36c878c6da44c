namespace Roadguard.Game.Scenes;

/// <summary>The chosen-skin entry of a car with skins, and the markers of its skins 1, 2 and 3.</summary>
public sealed record PlayerCarTemplateSkinKeys(string MainKey, string Skin1, string Skin2, string Skin3)
{
    /// <summary>The keys of car <paramref name="carIndex"/>, or null for a car that has no skins.</summary>
    public static PlayerCarTemplateSkinKeys? For(int carIndex) => carIndex switch
    {
        0 => new("CarAtextureSetA", "AtextureHacking", "HackingTextureA", "TextureHackingA"),
        3 => new("CarDtextureSetD", "BandCisSkipedD", "DBskipedandC", "DcarTextureBC"),
        4 => new("CarEtextureSetE", "EisFunTexture", "FunisEText", "EttEaIsclupp"),
        5 => new("CarFtextureSetF", "GGHHWALLHK", "PPqUerkkass", "YYTTVXSRS"),
        6 => new("CarGtextureSetG", "QDVHOPLMNREA", "PQLAMZOWks", "HGLAYTPQMZBV"),
        7 => new("CarHtextureSetH", "UHGRESAZXCFGYU", "PLMKOIJNBHU", "ZAQCDSWEDTGFFREXZS"),
        _ => null,
    };
}
