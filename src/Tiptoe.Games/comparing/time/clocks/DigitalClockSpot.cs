using Tiptoe.Engine;

namespace EducationalGames.Times.Clocks;

/// <summary>The place under a clock where the card of its one hour is dropped.</summary>
public sealed class DigitalClockSpot : Behaviour
{
    public SpriteRenderer? _spriteRenderer;
    public int _index;

    public int Index => _index;

    public void SetSpotData(int hour) => _index = hour;
}
