using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>A subject's timing table: one timing record per game, authored as JSON under records/Timing.</summary>
public abstract class TweakerBase : AssetRecord
{
}
