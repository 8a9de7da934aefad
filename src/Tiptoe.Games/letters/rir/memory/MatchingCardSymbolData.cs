using Tiptoe.Engine;

namespace EducationalGames.RIR;

/// <summary>One letter a memory card can show: the letter, the little picture that hints at its sound, and its ink.</summary>
public sealed class MatchingCardSymbolData
{
    public string CardID = "";

    public Sprite? Sprite;

    public Color Color = Color.White;
}
