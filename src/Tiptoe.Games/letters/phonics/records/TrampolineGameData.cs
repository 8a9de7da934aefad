namespace EducationalGames.Phonics;

/// <summary>One round of the trampoline game: its letters and the container that shows them.</summary>
public sealed class TrampolineGameData
{
    public int RoundID;

    public List<string> LettersList = new();

    public LettersContainer? LettersContainer;
}
