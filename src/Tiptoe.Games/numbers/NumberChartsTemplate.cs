using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds the number chart: a board of 1 to 30 in rows of five, a block and a cell for each number, and a tray of
/// four slots right of it. Positions are in the units of the ground strip that brings the game: x 0 is under the
/// guide, y 0 on the grass line.
/// </summary>
public static class NumberChartsTemplate
{
    public const string GameId = "number_chart";
    public const string TemplateName = "Games/NumberCharts";
    public const string StartDataPath = "Numbers/NumberChartsStartData";
    public const string PromptName = "fx_tx_number_chart";
    public const string ChartFolder = CountingParts.ArtFolder + "chart/";
    public const int Numbers = 30;
    public const int RowLength = 5;

    /// <summary>A cell of the chart, and the block in it: a finger's width.</summary>
    public const float Cell = 0.92f;

    public const float BlockSize = Cell * 0.95f;
    public const float BlockFontSize = 70f;
    public const int PanelOrder = 26;
    public const int CellOrder = 28;
    public const int BlockOrderOffset = 30;

    public static readonly Vector3 PanelMiddle = new(8.4f, 3.4f, 0f);
    public static readonly Vector2 PanelSize = new(5.3f, 6.2f);

    public static readonly Vector3 TrayMiddle = new(12.6f, 3.4f, 0f);
    public static readonly Vector2 TraySize = new(1.3f, 5.2f);

    /// <summary>The tray's slots from its middle, top first, as its picture draws them.</summary>
    public static readonly float[] SlotOffsets = [1.913f, 0.687f, -0.539f, -1.765f];

    public static readonly Color BlockRim = Color.FromBytes(0xF4, 0xA1, 0x00);

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    /// <summary>The middle of cell <paramref name="index"/> (from 0) from the panel's middle, in reading order.</summary>
    public static Vector3 CellOffset(int index)
    {
        var rows = Numbers / RowLength;
        var row = index / RowLength;
        var column = index % RowLength;
        return new Vector3((column - ((RowLength - 1) * 0.5f)) * Cell, (((rows - 1) * 0.5f) - row) * Cell, 0f);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_NumberCharts>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        game._numberChartRandomizer = root.AddComponent<NumberChartRandomizer>();
        PromptVoice.Bind(game, PromptName);
        for (var i = 0; i < Numbers; i++)
        {
            game._listOfNumbers.Add(i);
        }

        var panel = Child(root.Transform, "Panel", PanelMiddle);
        game._panelGO = panel;
        CountingParts.Picture(world, panel.Transform, "Board", "chart/panel.svg", Vector3.Zero, PanelSize, PanelOrder);
        for (var i = 0; i < Numbers; i++)
        {
            game._numberPlaceList.Add(BuildCell(world, panel.Transform, i));
            game._numberDraggableList.Add(BuildBlock(world, panel.Transform, i));
        }

        // The tray comes and goes with the chart.
        var tray = Child(panel.Transform, "Tray", TrayMiddle - PanelMiddle);
        CountingParts.Picture(world, tray.Transform, "Look", "chart/tray.svg", Vector3.Zero, TraySize, PanelOrder);
        for (var t = 0; t < SlotOffsets.Length; t++)
        {
            game._numberCellPlacesList.Add(Child(tray.Transform, "Slot " + t, new Vector3(0f, SlotOffsets[t], 0f)).Transform);
        }

        panel.SetActive(false);
    }

    private static ItemNumberPlace BuildCell(EngineWorld world, Transform panel, int index)
    {
        var o = Child(panel, "Cell " + (index + 1), CellOffset(index));
        var cell = CountingParts.AddPlace<ItemNumberPlace>(o, new Vector2(Cell, Cell), Vector2.Zero);
        var glow = CountingParts.Picture(world, o.Transform, "Light", "chart/cell_glow.svg", Vector3.Zero, new Vector2(Cell * 1.1f, Cell * 1.1f), CellOrder);
        glow.Color = Color.White with { A = 0f };
        cell._blokePlaceRenderer = glow;
        var marker = CountingParts.Picture(world, o.Transform, "Empty", "chart/cell_empty.svg", Vector3.Zero, new Vector2(BlockSize, BlockSize), CellOrder + 1);
        cell._contentGO = marker.SceneObject;
        cell.EnableCollider(false);
        o.SetActive(false);
        return cell;
    }

    private static ItemNumberDraggable BuildBlock(EngineWorld world, Transform panel, int index)
    {
        var size = new Vector2(BlockSize, BlockSize);
        var block = CountingParts.BuildDragItem<ItemNumberDraggable>(world, panel, "Block " + (index + 1), CellOffset(index), ChartFolder + "block.svg", size, BlockOrderOffset, out var body, out var label);
        block._useFloating = false;
        block._blockRenderer = body;
        var outline = Child(body.Transform.Parent!, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        outline.Sprite = world.Assets.Pictures.Sprite(ChartFolder + "block_outline.svg", size);
        outline.Color = BlockRim;
        outline.SortingOrder = 1;
        block._blockOutlineRenderer = outline;
        label.Color = CountingParts.Ink;
        label.FontSize = BlockFontSize;
        label.MaxFontSize = BlockFontSize;
        label.OutlineWidth = 4f;
        block._numberText = label;
        block._textCanvas = CountingParts.CanvasOf(label);
        block.SetSortingOrder(CountingDraggableBase.RestingOrder);
        return block;
    }
}
