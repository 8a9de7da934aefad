namespace Tiptoe.Engine.Tests.Kit;

/// <summary>A number tile of the tiny counting game; a tap chooses its number.</summary>
internal sealed class ChoiceTile : Behaviour, IPointerClickReceiver
{
    public TinyCountingGame? Game { get; set; }

    public int Value { get; set; }

    public void OnPointerClick(PointerEvent eventData) => Game?.Choose(Value);
}
