namespace EducationalGames;

/// <summary>The speak button on the guide's question bubble.</summary>
public sealed class BubbleVoiceButton : ButtonClickRelay
{
}
