using EducationalGames.Content;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>A generator of plain rounds; it can say its content fills fewer rounds than asked.</summary>
internal sealed class Rounds : GameContentBaseSO
{
    private int _capacity = int.MaxValue;

    public int Inits { get; private set; }

    public static Rounds Make(int rounds, int capacity = int.MaxValue)
    {
        var generator = Create<Rounds>();
        generator.Name = "GameContent_TestRounds";
        generator.RoundsToPlay = rounds;
        generator._capacity = capacity;
        return generator;
    }

    protected override int ContentRoundCapacity => _capacity;

    public override void Init()
    {
        Inits++;
        ResetRounds();
    }

    public override GameData? GenerateContent() => BeginRound();
}
