using EducationalGames.Content;
using Tracing;

namespace EducationalGames.Comparing;

/// <summary>
/// The content of the number-tracing game. The game counts its levels from <see cref="ObjectSoundSetArray"/>
/// itself, so every asked-for round is a plain one-step round and none is ever the last.
/// </summary>
public sealed class TracingStartData : GameContentBaseSO
{
    public ObjectSoundSet[] ObjectSoundSetArray = [];

    public float scaleInitial = 1f;

    public List<TracingObjectPatternSO> patternsArray = new();

    public override void Init() => ResetRounds();

    public override GameData? GenerateContent() => new()
    {
        MainData = new ContentInstanceData(),
        ExtraData = new ContentInstanceData(),
        StageName = DefaultStageName,
        CorrectCount = 1,
    };
}
