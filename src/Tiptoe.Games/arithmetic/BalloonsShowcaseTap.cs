using Tiptoe.Engine;

namespace MathGames;

/// <summary>Hands a tap on a balloon of the developer page to the page's round: the balloons judge no taps themselves.</summary>
public sealed class BalloonsShowcaseTap : Behaviour, IPointerClickReceiver
{
    public BalloonsShowcaseRound? Round { get; set; }

    public Component? Balloon { get; set; }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (Round is not null && IsAlive(Round))
        {
            Round.Tapped(Balloon);
        }
    }
}
