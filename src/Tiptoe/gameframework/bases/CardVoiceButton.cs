namespace EducationalGames;

/// <summary>The speak button on an item's card; its owner speaks the item.</summary>
public sealed class CardVoiceButton : ButtonClickRelay
{
}
