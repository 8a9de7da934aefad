using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds the piggy bank: the bank on the grass with its coin slot, and four numbered coins in the air above it.
/// Positions are in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the grass
/// line.
/// </summary>
public static class PiggyBankTemplate
{
    public const string GameId = "piggy_bank";
    public const string TemplateName = "Games/PiggyBank";
    public const string StartDataPath = "Numbers/PiggyBankStartData";
    public const string PromptName = "fx_tx_piggy_bank";
    public const float CoinSize = 1.55f;
    public static readonly Vector2 BankSize = new(3.2f, 2.7f);
    public const int ShadowOrder = 24;
    public const int BankOrder = 26;
    public const int CoinOrderOffset = 40;

    /// <summary>Where the bank stands: its feet on the grass.</summary>
    public static readonly Vector3 BankFeet = new(8.3f, -1.3f, 0f);

    /// <summary>The four coins' first places, in the air right of the guide's question bubble.</summary>
    public static readonly Vector3[] CoinPlaces = [new(7.4f, 5.9f, 0f), new(9.8f, 6.1f, 0f), new(12.2f, 5.3f, 0f), new(12.7f, 3.1f, 0f)];

    /// <summary>Every place a coin may stand in a round, a coin's width apart and clear of the bank and the bubble.</summary>
    public static readonly Vector3[] CoinPlacesToDraw =
    [
        new(7.6f, 5.9f, 0f), new(9.8f, 6.1f, 0f), new(11.9f, 5.6f, 0f), new(13.4f, 4.2f, 0f),
        new(10.4f, 4.0f, 0f), new(8.1f, 3.9f, 0f), new(11.4f, 2.3f, 0f), new(13.2f, 1.9f, 0f),
    ];

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_PiggyBank>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        var o = Child(root.Transform, "Piggy Bank", BankFeet);
        var bank = CountingParts.AddPlace<Item_PiggyBank>(o, BankSize, new Vector2(0f, BankSize.Y * 0.5f));
        bank.EnableCollider(false);
        var middle = BankSize.Y * 0.5f;
        var pivot = Child(o.Transform, "Pivot", new Vector3(0f, middle, 0f));
        bank._objectPivotTR = pivot.Transform;
        CountingParts.Picture(world, pivot.Transform, "Shadow", "piggy_shadow.svg", new Vector3(0f, -middle, 0f), new Vector2(BankSize.X * 0.8f, 0.4f), ShadowOrder);
        var rocking = Child(pivot.Transform, "Rocking", Vector3.Zero);
        bank._objectPivotWithoutShadow = rocking.Transform;
        CountingParts.Picture(world, rocking.Transform, "Look", "piggy_bank.svg", Vector3.Zero, BankSize, BankOrder);
        bank._coinJumpEndTR = Child(rocking.Transform, "Slot", new Vector3(0.1f, middle * 0.75f, 0f)).Transform;
        game._piggyBank = bank;
        o.SetActive(false);

        for (var i = 0; i < CoinPlaces.Length; i++)
        {
            var coin = CountingParts.BuildDragItem<Item_Coin>(world, root.Transform, "Coin " + i, CoinPlaces[i], CountingParts.ArtFolder + "coin.svg", new Vector2(CoinSize, CoinSize), CoinOrderOffset, out var body, out var label);
            coin._contentRenderer = body;
            coin._coinText = label;
            coin._textCanvas = CountingParts.CanvasOf(label);
            coin.SetSortingOrder(CountingDraggableBase.RestingOrder);
            game._coinList.Add(coin);
        }

        for (var i = 0; i < CoinPlacesToDraw.Length; i++)
        {
            game._coinPlacesList.Add(Child(root.Transform, "Coin Place " + i, CoinPlacesToDraw[i]).Transform);
        }
    }
}
