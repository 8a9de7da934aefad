using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>Gives a traced picture's images one pattern that the caller has not used yet.</summary>
public sealed class NumberTracingPattern : Behaviour
{
    public List<Material> PatternMaterialsList = new();

    public List<TextureImage> PatternRawImageList = new();

    /// <summary>Picks an unused pattern, notes it in the caller's list and shows it; with every pattern used, logs and keeps the current one.</summary>
    public void SetRandomPattern(List<Material> usedMaterialsList)
    {
        if (!Utils.TryGetRandomUniqueFromLists(PatternMaterialsList, usedMaterialsList, out var material) || material is null)
        {
            EngineLog.Warning($"{Name} has no pattern left that is not used yet ({PatternMaterialsList.Count} patterns, {usedMaterialsList.Count} used).", this);
            return;
        }

        usedMaterialsList.Add(material);
        for (var i = 0; i < PatternRawImageList.Count; i++)
        {
            var image = PatternRawImageList[i];
            if (!IsAlive(image))
            {
                continue;
            }

            // Images draw a texture, not a material: they show the pattern's picture in its colour.
            image.Texture = material.MainTexture ?? material.GetTexture(LineRenderer.PatternName);
            image.Color = material.Color;
        }
    }
}
