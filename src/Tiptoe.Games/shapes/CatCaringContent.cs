using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.Sizes;

/// <summary>What the cat-caring scene is dressed with: the questions of its four caring levels and its voices.</summary>
public sealed class CatCaringContent : AssetRecord
{
    public List<LevelQuestions> Levels = [];

    /// <summary>The prompt of the first round, said as the cats wait to be picked.</summary>
    public AudioTrackBaseSO? StartPrompt;

    public AudioTrackBaseSO? Cheer;
}
