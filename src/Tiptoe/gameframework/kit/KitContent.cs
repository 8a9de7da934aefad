using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>The kit's shipped language packs, put in the asset catalogue under the keys their collection names.</summary>
public static class KitContent
{
    public const string PacksPath = "Kit/KitPacks";

    public static readonly string[] Languages = ["English", "German"];

    /// <summary>The pictures the packs name, offered as built-in sprites at their own size so the records can point at them.</summary>
    public static readonly string[] Pictures = ["art/presentation/apple.svg", "art/presentation/star.svg", "art/presentation/bee.svg"];

    public static string KeyOf(string language) => "KitPack_" + language;

    public static void Register(EngineWorld world)
    {
        foreach (var picture in Pictures)
        {
            world.Assets.Resources.Register(picture, () => world.Assets.Pictures.Sprite(picture));
        }

        foreach (var language in Languages)
        {
            var key = KeyOf(language);
            if (!world.Assets.Catalogue.Contains(key))
            {
                world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load<DataLocalPack>("Kit/Packs/" + language));
            }
        }
    }
}
