using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds one more or one less: a pond with a row of ten ducks at the top, and two answer panels under it, each
/// with ten ducks. The row and the panels are drawn at a smaller scale, so a panel that grows by a duck's room per
/// duck fits the screen. Positions are in the units of the ground strip that brings the game: x 0 is under the
/// guide, y 0 on the grass line.
/// </summary>
public static class OneMoreOneLessTemplate
{
    public const string GameId = "one_more_one_less";
    public const string TemplateName = "Games/OneMoreOneLess";
    public const string StartDataPath = "Numbers/OneMoreOneLessStartData";
    public const string ArtFolder = CountingParts.ArtFolder + "ducks/";
    public const int DuckCount = 10;
    public const int PondOrder = 20;
    public const int PanelOrder = 30;
    public const int DuckOrder = 32;
    public const int BadgeOrder = 34;

    /// <summary>The scale the row and the panels are drawn at.</summary>
    public const float Scale = 0.45f;

    /// <summary>A duck's room along a row, in the row's own units: a panel grows by it per duck.</summary>
    public const float DuckRoom = 2.5f;

    public const float DuckSize = 2.1f;

    /// <summary>A panel holding one duck, in its own units.</summary>
    public static readonly Vector2 PanelSize = new(2.9f, 3f);

    /// <summary>Where the first duck of the row and of each panel sits: right of the guide, left to right.</summary>
    public static readonly Vector3 RowStart = new(3.1f, 5.85f, 0f);

    public static readonly Vector3[] PanelStarts = [new(3.1f, 3.55f, 0f), new(3.1f, 1.25f, 0f)];

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_OneMoreOneLess>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        var duck = world.Assets.Pictures.Sprite(ArtFolder + "duck.svg", new Vector2(DuckSize, DuckSize * 0.9f));

        var rowLength = (DuckCount - 1) * DuckRoom * Scale;
        var pondSize = new Vector2(rowLength + 2.2f, 1.9f);
        CountingParts.Picture(world, root.Transform, "Pond", "water.svg", RowStart + new Vector3(rowLength * 0.5f, -0.2f, 0f), pondSize, PondOrder);
        var row = Child(root.Transform, "Row", RowStart);
        row.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        for (var i = 0; i < DuckCount; i++)
        {
            game._duckCountableList.Add(BuildDuck(world, row.Transform, "Duck " + i, new Vector3(i * DuckRoom, 0f, 0f), duck));
        }

        game._answerContainerFirst = BuildPanel(world, root.Transform, 0, duck);
        game._answerContainerSecond = BuildPanel(world, root.Transform, 1, duck);
    }

    private static ItemCountable BuildDuck(EngineWorld world, Transform parent, string name, Vector3 at, Sprite picture)
    {
        // The ducks are looked at, not tapped: their touch stays off, so a tap on a panel's duck is the panel's.
        var item = CountingParts.BuildCountable(world, parent, name, at, picture, DuckSize, DuckSize * 0.5f, DuckOrder, BadgeOrder);
        item._registerClick = false;
        item.Transform.LocalScale = Vector3.Zero;
        return item;
    }

    private static ItemAnswerContainer BuildPanel(EngineWorld world, Transform parent, int index, Sprite duck)
    {
        var o = Child(parent, "Panel " + index, PanelStarts[index]);
        o.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var panel = o.AddComponent<ItemAnswerContainer>();
        panel._spriteSizeX = DuckRoom;
        panel._spriteLocalX = DuckRoom * 0.5f;
        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        panel._panelPivotTR = pivot.Transform;
        var content = Child(o.Transform, "Content", Vector3.Zero);
        panel._panelContentTR = content.Transform;
        var background = Child(content.Transform, "Background", Vector3.Zero).AddComponent<SpriteRenderer>();
        background.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "panel.svg", PanelSize);
        background.DrawMode = SpriteDrawMode.Sliced;
        background.Size = PanelSize;
        background.SortingOrder = PanelOrder;
        panel._panelRenderer = background;
        for (var i = 0; i < DuckCount; i++)
        {
            var item = BuildDuck(world, content.Transform, "Duck " + i, new Vector3(i * DuckRoom, 0f, 0f), duck);
            item.SceneObject.SetActive(false);
            panel._countableList.Add(item);
        }

        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = PanelSize;
        touch.Enabled = false;
        panel._answerCollider = touch;
        o.SetActive(false);
        return panel;
    }
}
