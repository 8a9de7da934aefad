using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Blending.MakeAWord;

/// <summary>One round's choice of words: the round shows one of them, drawn at random.</summary>
public sealed class ObjectDataSort
{
    public ObjectData[] ObjectsArray = [];

    public ObjectData GetRandomObject() => Utils.GetRandomElement(ObjectsArray);
}

/// <summary>A word to build: its picture, its spoken word and the word sounded out, and its letters in order.</summary>
public sealed class ObjectData
{
    public Sprite? ObjectSP;

    public AudioTrackBaseSO? MainAudioTrack;

    public AudioTrackBaseSO? AdditionalAudioTrack;

    public LetterData[] LetterDataArray = [];
}

/// <summary>One letter of a word and the sound it makes.</summary>
public sealed class LetterData
{
    public string Text = string.Empty;

    public AudioTrackBaseSO? AudioTrack;
}

/// <summary>The panel the letters rest on; it shows and hides with the stage and needs nothing of its own.</summary>
public sealed class LettersPanel : Behaviour
{
    public void Init()
    {
    }

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Correct()
    {
    }
}
