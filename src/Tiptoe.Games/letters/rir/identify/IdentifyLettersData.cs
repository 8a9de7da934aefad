using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace RIRGames.IdentifyLetters;

/// <summary>What one letter shows in the identify-letters board: where its two places stand, its two words, their pictures by path and their spoken clips.</summary>
public sealed class IdentifyLettersData
{
    public string Letter = string.Empty;

    public string MainWord = string.Empty;

    public string SecondaryWord = string.Empty;

    public Vector2 UpperCaseLetterLocalPosition = new(0.65f, 1.64f);

    public Vector2 LowerCaseLetterLocalPosition = Vector2.Zero;

    public Sprite? MainSprite;

    public float MainSpriteScaleMult = 1f;

    public Vector3 MainSpriteOffset = Vector3.Zero;

    public SfxClip? MainClipSfx;

    public Sprite? SecondarySprite;

    public float SecondarySpriteScaleMult = 1f;

    public SfxClip? SecondayClipSfx;

    public Vector3 SecondarySpriteOffset = Vector3.Zero;
}

/// <summary>The authored letters of the identify-letters game, one record per letter.</summary>
public sealed class IdentifyLettersContent : AssetRecord
{
    public const string RecordPath = "Letters/IdentifyLettersContent";

    public List<IdentifyLettersData> Letters = new();
}
