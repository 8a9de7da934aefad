namespace EducationalGames.Phonics;

/// <summary>One round of the letter-puzzle games: its letters and the panel of places they go to.</summary>
public sealed class LettersPuzzleGameData
{
    public int RoundID;

    public List<string> LettersList = new();

    public LettersPanel? LettersPanel;
}
