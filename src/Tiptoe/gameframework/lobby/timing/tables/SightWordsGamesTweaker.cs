namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class SightWordsGamesTweaker : TweakerBase
{
    public SightWordsMagicRabbitTD MagicRabbitTweaker = new();
    public SightWordsMagicHatTD MagicHatTweaker = new();
}
