/*
 * Carries the pictures, colours, text and right-or-wrong flag of one answer item as plain public
 * fields, which the constructor fills and other code may change later.
 */
using EducationalGames.Content;
using Tiptoe.Engine;

namespace Educational;

/// <summary>What a tap game gives one answer item for a round.</summary>
public sealed class TapItemBaseParameters
{
    public Sprite? MainSprite;
    public bool IsCorrect;
    public ColorsSharedData? ColorSharedData;
    public ColorData? ColorData;
    public Sprite? Background;
    public Sprite? Stroke;
    public Sprite? AdditionalSprite;
    public string? MainText;
    public SceneObject? Obj;

    /// <summary>
    /// Callers name just the arguments they have: what is left out stays null, and IsCorrect stays
    /// false, so an item counts as wrong unless its creator says otherwise.
    /// </summary>
    public TapItemBaseParameters(
        Sprite? mainSprite = null,
        bool isCorrect = false,
        string? mainText = null,
        ColorsSharedData? colorSharedData = null,
        ColorData? colorData = null,
        Sprite? background = null,
        Sprite? additionalSprite = null,
        Sprite? stroke = null,
        SceneObject? obj = null)
    {
        MainSprite = mainSprite;
        IsCorrect = isCorrect;
        MainText = mainText;
        ColorSharedData = colorSharedData;
        ColorData = colorData;
        Background = background;
        AdditionalSprite = additionalSprite;
        Stroke = stroke;
        Obj = obj;
    }
}
