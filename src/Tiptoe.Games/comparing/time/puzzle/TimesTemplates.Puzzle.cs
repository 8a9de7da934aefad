using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Times.Clocks;
using EducationalGames.Times.PuzzleClock;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Times;

public static partial class TimesTemplates
{
    public const float PanelClockSize = 1.6f;
    public const int PanelOrder = 20;
    public const int SpotOrder = 30;

    /// <summary>The board stands on the grass line and is tall enough that both rows' spots lie within its rim.</summary>
    public static readonly Vector3 PanelAt = new(7.5f, 3.55f, 0f);
    public static readonly Vector2 PanelSize = new(10.2f, 6.8f);
    public static readonly Vector2 PuzzleCardSize = new(1.8f, 1.2f);
    public static readonly Vector2 PuzzleSpotSize = new(2.0f, 1.33f);

    /// <summary>
    /// Clock i of the panel, three to a row, in the panel's own space; its spot sits under it. The outer spots keep
    /// clear of the board's rounded corners.
    /// </summary>
    public static readonly Vector3[] PanelClocksAt =
    [
        new(-3.0f, 2.05f, 0f), new(0f, 2.05f, 0f), new(3.0f, 2.05f, 0f),
        new(-3.0f, -0.85f, 0f), new(0f, -0.85f, 0f), new(3.0f, -0.85f, 0f),
    ];

    public static readonly Vector3 SpotUnderClock = new(0f, -1.45f, 0f);

    /// <summary>Where the hour cards come, on the grass under the panel; a placed card's place gets the next one.</summary>
    public static readonly Vector3[] PuzzleCardPlacesAt = [new(4.7f, -0.6f, 0f), new(7.5f, -0.6f, 0f), new(10.3f, -0.6f, 0f)];

    public static string PuzzleCardTemplate => TemplateOf(PuzzleClockId) + "/Hour Card";

    private static void RegisterPuzzle(EngineWorld world)
    {
        Lobby.GameRegistration.Template(world, PuzzleCardTemplate, BuildPuzzleCard);
        Add(world, PuzzleClockId, BuildPuzzleClock);
    }

    private static void BuildPuzzleClock(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_PuzzleClock>();
        Prepare(game, root, PuzzleClockId);
        FillColours(game._clockData);
        game._digitalClockTemplate = world.Assets.Templates.Find(PuzzleCardTemplate);

        var panel = Child(root.Transform, "Panel", PanelAt);
        panel.Transform.LocalScale = Vector3.Zero;
        Renderer(panel.Transform, "Board", world.Assets.Pictures.Sprite(ArtFolder + "panel.svg", PanelSize), PanelOrder);
        game._spritePanelGO = panel.Transform;
        var spotPicture = world.Assets.Pictures.Sprite(ArtFolder + "spot.svg", PuzzleSpotSize);
        for (var i = 0; i < PanelClocksAt.Length; i++)
        {
            game._analogClocksList.Add(BuildAnalogClock(panel.Transform, "Clock " + i, PanelClocksAt[i], PanelClockSize, ClockOrder));
            var spotObject = Child(panel.Transform, "Spot " + i, PanelClocksAt[i] + SpotUnderClock);
            var spot = spotObject.AddComponent<DigitalClockSpot>();
            spot._spriteRenderer = Renderer(spotObject.Transform, "Outline", spotPicture, SpotOrder);
            game._itemSpotsList.Add(spot);
        }

        for (var p = 0; p < PuzzleCardPlacesAt.Length; p++)
        {
            game._pointTransformsList.Add(Child(root.Transform, "Card Place " + p, PuzzleCardPlacesAt[p]).Transform);
        }
    }

    /// <summary>A draggable hour card: tinted body with a white window for the time, its glow and confetti.</summary>
    private static void BuildPuzzleCard(SceneObject o)
    {
        var world = o.World;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = PuzzleCardSize;
        var drag = o.AddComponent<ItemInteractable>();
        var card = o.AddComponent<ItemCard>();
        card.ItemInteractable = drag;
        card.SortingBehaviour = o.AddComponent<SortingGroup>();
        card.SortingBehaviour.SortingOrder = ItemCard.DefaultOrder;
        card._backgroundImage = Renderer(o.Transform, "Body", world.Assets.Pictures.Sprite(ArtFolder + "card_tinted.svg", PuzzleCardSize), 2);
        var window = Renderer(o.Transform, "Window", world.Assets.Pictures.Sprite(ArtFolder + "card_normal.svg", PuzzleCardSize * 0.78f), 3);
        window.Color = Color.White;
        card._hourRichText = WorldText.Create(o.Transform, new Vector2(1.3f, 0.65f), Vector3.Zero, 40f, ItemCard.DefaultOrder + ItemCard.TextAboveCard, Ink);
        card._helperGlow = Glow(o.Transform, PuzzleCardSize * 1.25f, 1);
        card._confettiParticle = Confetti(o.Transform, 0.7f);
    }
}
