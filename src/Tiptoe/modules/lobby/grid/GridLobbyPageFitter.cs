using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>
/// Fits a module's page to the screen's shape: the page takes the room between the lobby's side buttons, above the
/// page dots, and its icons choose the number of columns that lets them stand largest, shrinking together when even
/// that does not fit, so every icon and label stays on the screen and clear of the buttons and the dots.
/// </summary>
public sealed class GridLobbyPageFitter : Behaviour
{
    /// <summary>Canvas units (at the lobby's 1080-unit height) kept clear at each side for the lobby's button columns, at a 1920-unit width.</summary>
    public const float SideButtonsWidth = 260f;

    /// <summary>The highest the page may reach, and the lowest: just above the page dots.</summary>
    public const float TopEdge = 515f;
    public const float BottomEdge = -430f;

    /// <summary>Where the row of pages stands: its middle, above the screen's.</summary>
    public const float RowMiddle = 40f;

    public const float Inset = 40f;
    public const int MaxColumns = 7;

    public RectTransform? Page { get; set; }

    /// <summary>The card behind the icons, stretched over the page less the side buttons' room.</summary>
    public RectTransform? Card { get; set; }

    public RectTransform? Grid { get; set; }

    public CellGridLayoutGroup? Layout { get; set; }

    public int Count { get; set; }

    /// <summary>The scale the icons stand at after the last fit.</summary>
    public float IconScale { get; private set; } = 1f;

    protected override void Awake() => Fit();

    /// <summary>The card's size on a canvas <paramref name="canvasWidth"/> wide and 1080 high; the page itself is the canvas wide.</summary>
    public static Vector2 PageSizeFor(float canvasWidth)
    {
        var side = SideButtonsWidth * canvasWidth / GridLobbyCanvasFitter.ReferenceHeight / (16f / 9f);
        var half = MathF.Min(TopEdge - RowMiddle, RowMiddle - BottomEdge);
        return new Vector2(MathF.Max(GridLobbyPageTemplate.CellSize.X, canvasWidth - (2f * side)), 2f * half);
    }

    /// <summary>The columns and the scale at which <paramref name="count"/> icons stand largest inside <paramref name="room"/>.</summary>
    public static (int Columns, float Scale) ColumnsFor(int count, Vector2 room, Vector2 cell, Vector2 spacing)
    {
        var best = (Columns: Math.Max(1, Math.Min(count, 1)), Scale: 0f);
        for (var columns = 1; columns <= Math.Max(1, Math.Min(count, MaxColumns)); columns++)
        {
            var rows = (count + columns - 1) / columns;
            var width = (columns * cell.X) + ((columns - 1) * spacing.X);
            var height = (rows * cell.Y) + ((rows - 1) * spacing.Y);
            var scale = MathF.Min(1f, MathF.Min(room.X / width, room.Y / height));

            // A tie keeps the fewer columns: rows stand as even as can be.
            if (scale > best.Scale + 0.001f)
            {
                best = (columns, scale);
            }
        }

        return best;
    }

    /// <summary>Sizes the page and its grid for the screen as it is now.</summary>
    public void Fit()
    {
        if (Page is null || Grid is null || Layout is null || World.Screen.Height <= 0)
        {
            return;
        }

        var canvasWidth = GridLobbyCanvasFitter.ReferenceHeight * World.Screen.Width / World.Screen.Height;
        var size = PageSizeFor(canvasWidth);
        Page.SizeDelta = new Vector2(MathF.Max(canvasWidth, size.X), size.Y);
        if (Card is not null)
        {
            Card.SizeDelta = new Vector2(size.X - Page.SizeDelta.X, 0f);
        }

        var room = size - new Vector2(2f * Inset, 2f * Inset);
        var (columns, scale) = ColumnsFor(Count, room, Layout.CellSize, Layout.Spacing);
        IconScale = scale;
        Layout.ConstraintCount = columns;

        // The grid is drawn smaller as a whole, so its cells keep their authored layout.
        Grid.AnchorMin = Grid.AnchorMax = Grid.Pivot = new Vector2(0.5f, 0.5f);
        Grid.SizeDelta = room / scale;
        Grid.LocalScale = new Vector3(scale, scale, 1f);
        Grid.AnchoredPosition = Vector2.Zero;
    }
}
