using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>Holds sentence collections for a scene; its wait finishes at once, since the collections need no loading.</summary>
public sealed class LocalizedAudioLoader : Behaviour
{
    private readonly List<SentenceCollectionSO> _sentenceCollections = new();

    public List<SentenceCollectionSO> SentenceCollections => _sentenceCollections;

    public IEnumerator WaitUntilDone()
    {
        yield break;
    }
}
