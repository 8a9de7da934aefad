/*
 * Draws one sprite at random from a list that shrinks with each draw and shows it on the living
 * images, so successive calls work through the entries without putting any back.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Shapes;

/// <summary>Fills the tracing backdrop's images with one pattern tiled, a pattern not used again until the list is refilled.</summary>
public sealed class ShapeTracingPattern : Behaviour
{
    public List<Sprite?> ShapePatternSpriteList = [];

    public List<UIImage?> PatternRawImageList = [];

    public void SetRandomPattern()
    {
        if (ShapePatternSpriteList.Count == 0)
        {
            SafeLogger.LogWarning($"{SceneObject.Name}: no pattern left to show; the images keep theirs.");
            return;
        }

        var index = EngineRandom.Range(0, ShapePatternSpriteList.Count);
        var sprite = ShapePatternSpriteList[index];
        // Removed before the images are touched, so the entry is spent even when no image is alive
        // to show it.
        ShapePatternSpriteList.RemoveAt(index);
        foreach (var image in PatternRawImageList)
        {
            if (!IsAlive(image))
            {
                // A missing or destroyed image is passed over and the rest still get the pattern.
                continue;
            }

            image!.Sprite = sprite;
            image.Mode = ImageMode.Tiled;
            image.SceneObject.SetActive(true);
        }
    }
}
