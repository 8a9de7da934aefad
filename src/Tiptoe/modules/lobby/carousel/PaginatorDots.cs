using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>The dot images of a paginator: the selected page's dot has one sprite, every other dot the other.</summary>
internal static class PaginatorDots
{
    public static void Select(List<UIImage> dots, int index, Sprite? selected, Sprite? deselected)
    {
        for (var i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (EngineObject.IsAlive(dot))
            {
                dot.Sprite = i == index ? selected : deselected;
            }
        }
    }

    /// <summary>One dot made from the template under the parent; null (logged) when the template holds no image.</summary>
    public static UIImage? Spawn(EngineWorld world, Template? template, Transform parent)
    {
        var made = world.Assets.Factory.Instantiate(template, parent);
        if (made is null)
        {
            return null;
        }

        made.SetActive(true);
        var image = made.GetComponentInChildren<UIImage>(true);
        if (image is null)
        {
            VunoLibs.Logging.SafeLogger.LogError("The page dot template " + template + " holds no image");
        }

        return image;
    }
}
