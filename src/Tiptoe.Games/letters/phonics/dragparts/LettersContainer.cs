using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>Shows a round's letters on its labels and maps each letter to the label that shows it.</summary>
public sealed class LettersContainer : Behaviour
{
    public List<Label?> _lettersTextsList = new();

    public Dictionary<string, Transform> MappedTextTransformsList = new();

    public void SetData(List<string>? letters)
    {
        MappedTextTransformsList.Clear();
        if (letters is null)
        {
            return;
        }

        // Fewer letters than labels leaves the other labels as they were; a repeated letter maps to its last label.
        var count = Math.Min(_lettersTextsList.Count, letters.Count);
        for (var i = 0; i < count; i++)
        {
            var label = _lettersTextsList[i];
            if (!IsAlive(label))
            {
                continue;
            }

            label!.Text = letters[i];
            MappedTextTransformsList[letters[i]] = label.Transform;
        }
    }
}
