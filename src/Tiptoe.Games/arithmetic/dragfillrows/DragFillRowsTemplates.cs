/*
 * Builds the scene tree of the drag-and-fill rows game in code and registers it under its template
 * name, together with a start record. Register hands over Build as the callback; Build adds the
 * game component, then fills its lists of rows, number sounds, animal looks and spots in matching
 * index order. Row makes one numbered strip with its slots, while Animal is passed to the game as
 * a factory and runs later, once for each animal the game spawns. Layout constants are shared
 * between these steps, so the counts and spacings have to agree with one another.
 */
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace MathGames.DragAndFill;

/// <summary>
/// Registers the drag-and-fill rows: a board of five numbered rows with the animals' spots beside it, built in code
/// from the pictures of art/games/, with its start record. Positions are in the ground strip's units.
/// </summary>
public static class DragFillRowsTemplates
{
    public const string GameId = "drag_fill_rows";
    public const string TemplateName = "Games/" + GameId;
    public const string StartDataPath = "Arithmetic/" + GameId;
    public const string Prompt = "fx_tx_drag_fill_rows";
    public const string ArtFolder = "art/games/arithmetic/";
    /// <summary>
    /// Serves both as the number of rows and as the slots made in each row, because the last row
    /// wants as many animals as there are rows. RowsY needs at least this many entries, or Build
    /// fails on the index.
    /// </summary>
    public const int Rows = 5;
    public const float AnimalHeight = 1.4f;
    public const float RestScale = ItemFillObject.SmallScale;
    public const float SlotSpacing = 1.2f;
    public const float FirstSlotX = 4.7f;
    public const float LabelX = 3.6f;
    public const int BoardOrder = 30;
    public const int SlotOrder = 32;
    public const int AnimalOrder = 50;
    /// <summary>
    /// Sorting runs resting 40, default 50, returning 54, dragging 70, so a placed animal lies
    /// under the waiting ones and a held one passes over both. Resting must stay above SlotOrder,
    /// 32, or placed animals would sink behind the slots.
    /// </summary>
    public const int AnimalRestingOrder = 40;
    public const int AnimalDraggingOrder = 70;

    public static readonly Vector3 BoardCentre = new(6.7f, 4.2f, 0f);
    public static readonly Vector2 BoardSize = new(7.6f, 6.4f);
    /// <summary>
    /// Row centres from top to bottom, 1.15 apart. Row takes its drop height from the first gap
    /// alone, so uneven spacing here would make the drop areas of lower rows overlap or leave gaps.
    /// </summary>
    public static readonly float[] RowsY = [6.5f, 5.35f, 4.2f, 3.05f, 1.9f];
    /// <summary>
    /// The board's right edge is at 6.7 + 3.8 = 10.5, so the leftmost spots at 11.5 stand clear of
    /// it. With fewer spots than rows the game plays fewer rows.
    /// </summary>
    public static readonly Vector3[] Spots = [new(11.5f, 5.4f, 0f), new(13.0f, 5.4f, 0f), new(11.5f, 3.7f, 0f), new(13.0f, 3.7f, 0f), new(12.25f, 2.0f, 0f)];
    public static readonly Color OutlineInk = new(0.42f, 0.45f, 0.58f, 1f);

    /// <summary>The five animals: picture and spoken name.</summary>
    public static readonly (string Picture, string Voice)[] Animals =
    [
        ("art/games/letters/cat.svg", "fx_tx_animal_cat"),
        ("art/games/letters/dog.svg", "fx_tx_animal_dog"),
        ("art/games/letters/words/pig.svg", "fx_tx_animal_pig"),
        ("art/games/letters/rabbit.svg", "fx_tx_animal_rabbit"),
        (ArtFolder + "rows_duck.svg", "fx_tx_animal_duck"),
    ];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>
    /// Gives a slot's place in the panel's space, not relative to its row; both indices start at 0.
    /// SlotOf(2, 1) is 4.7 + 1.2 = 5.9 across at height 4.2, and the fifth slot of a row lies at
    /// 9.5.
    /// </summary>
    public static Vector3 SlotOf(int row, int slot) => new(FirstSlotX + (slot * SlotSpacing), RowsY[row], 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DragAndFill>();
        game._tweakerBase = TweakerRecords.Load<MathGamesTweaker>(world);
        // The game multiplies its drag distance by this, so the reach of a drop grows with the
        // size at which the lobby shows the scene.
        game.distanceScale = InnerLobbyTemplates.WalkScale(world);
        PromptVoice.Bind(game, Prompt);

        var panel = Child(root.Transform, "Panel", Vector3.Zero);
        // Rows are made as children of the panel, beside the board and not under it, so the
        // board's own scaling leaves their size alone while the panel's clips scale both.
        var board = Child(panel.Transform, "Board", BoardCentre);
        var boardLook = board.AddComponent<SpriteRenderer>();
        boardLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "rows_board.svg", BoardSize);
        boardLook.DrawMode = SpriteDrawMode.Sliced;
        boardLook.Size = BoardSize;
        boardLook.SortingOrder = BoardOrder;
        // The board starts almost invisible and the game tweens it up to 0.95 in its start
        // sequence; without that tween only the rows would show.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        game.GO_Board = board;
        var animator = panel.AddComponent<VunoAnimator>();
        // The game plays these clips by the names Show and Hide, so a renamed clip must be renamed
        // there too. Hide lasts 0.4 seconds, which fits in the 0.5 seconds the game waits before
        // it reports completion.
        Clip(animator, "Show", (0f, 0.3f, Scale(panel.Transform, 1f)));
        Clip(animator, "Hide", (0f, 0.4f, Scale(panel.Transform, 0f)));
        game.panelAnimator = animator;

        for (var r = 0; r < Rows; r++)
        {
            game.arrayItemRows.Add(Row(world, board.Transform, panel.Transform, r));
            // Index r holds the sound for number r + 1; the game subtracts one from an animal's
            // number to find it, so the list must stay in counting order.
            game._countTrackList.Add(NamedEffectTrack.Of("fx_tx_vuno_" + (r + 1)));
        }

        foreach (var (picture, voice) in Animals)
        {
            var sprite = world.Assets.Pictures.Sprite(picture, AnimalHeight);
            // One picture serves as slot target, body and outline. The game shuffles these looks
            // at the start, so their order here does not tie an animal to a row.
            game.arrayAvailableSpriteCombos.Add(new SpriteCombo { target = sprite, fill = sprite, stroke = sprite, audiotrack = NamedEffectTrack.Of(voice) });
        }

        for (var i = 0; i < Spots.Length; i++)
        {
            var spotObject = Child(root.Transform, "Spot " + i, Spots[i]);
            var spot = spotObject.AddComponent<ItemSpawnLocation>();
            spot.TR_Location = spotObject.Transform;
            // Spot i supplies the animals of row i + 1 and so holds exactly i + 1 of them: the
            // third spot has three for the three slots wanted there.
            spot.count = i + 1;
            var mark = Child(spotObject.Transform, "Mark", new Vector3(0f, -0.15f, 0f)).AddComponent<SpriteRenderer>();
            mark.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "animal_spot.svg", new Vector2(1.4f, 0.56f));
            mark.SortingOrder = BoardOrder;
            game.arraySpawnLocations.Add(spot);
        }

        game.PS_Finish = SizesSceneParts.Sparkle(world, board.Transform, "Finish Sparkle", 30);
        game.SuccessAudio = NamedEffectTrack.Of("fx_cartoonsuccess1");
        game.WellDoneAudio = NamedEffectTrack.Of("fx_tx_nice");
        // The game calls this for the first animal at each spot and again for each replacement, so
        // every call has to return a fresh, fully wired object.
        game.itemFillObject = parent => Animal(parent);
    }

    private static ItemRow Row(EngineWorld world, Transform board, Transform panel, int r)
    {
        // The row sits at the board's centre across, which is why the label's place is later given
        // as an offset from that centre.
        var o = Child(panel, "Row " + (r + 1), new Vector3(BoardCentre.X, RowsY[r], 0f));
        var strip = o.AddComponent<SpriteRenderer>();
        strip.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "row_strip.svg", new Vector2(BoardSize.X - 0.5f, 1.05f));
        strip.DrawMode = SpriteDrawMode.Sliced;
        strip.Size = new Vector2(BoardSize.X - 0.5f, 1.05f);
        strip.SortingOrder = BoardOrder + 1;
        var row = o.AddComponent<ItemRow>();
        row._normalColor = OutlineInk;

        // Half the gap to the next row above and below, so two rows never share a drop.
        row._dropHalfSize = new Vector2(strip.Size.X / 2f, (RowsY[0] - RowsY[1]) / 2f);
        // Slots are added from left to right and each row gets all five, whatever number it wants;
        // the game tells the row its wanted count afterwards through SetData.
        for (var s = 0; s < Rows; s++)
        {
            // Created under the panel first, since SlotOf gives panel coordinates; read as offsets
            // from the row they would land far off the strip.
            var slot = Child(panel, "Slot " + s, SlotOf(r, s)).AddComponent<SpriteRenderer>();
            slot.SortingOrder = SlotOrder;
            slot.SceneObject.Transform.SetParent(o.Transform, true);
            slot.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
            row.arrayItemRenderers.Add(slot);
        }

        // The offset is 3.6 - 6.7 = -3.1, which puts the number left of the first slot.
        row.Text_RowID = WorldText.Create(o.Transform, new Vector2(0.8f, 0.9f), new Vector3(LabelX - BoardCentre.X, 0f, 0f), 90f, SlotOrder + 2, EducationalGames.Addition.AdditionTemplates.Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Color.White);
        row.SC_Particle = SizesSceneParts.Sparkle(world, o.Transform, "Slot Sparkle", 10);
        row._correctRowParticles = SizesSceneParts.Sparkle(world, o.Transform, "Row Sparkle", 24);
        return row;
    }

    private static ItemFillObject Animal(Transform parent)
    {
        var o = Child(parent, "Animal", Vector3.Zero);
        o.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        // Larger than the 1.4 units of the picture's height, so a touch just beside the animal
        // still takes it. The box shrinks and grows with the animal's scale.
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(1.9f, 1.9f);
        ItemInteractable drag = o.AddComponent<OneFingerInteractable>();
        var stroke = Child(o.Transform, "Stroke", Vector3.Zero);
        // The outline is the same picture drawn 14 percent larger one order below the body, so
        // only its rim shows.
        stroke.Transform.LocalScale = new Vector3(1.14f, 1.14f, 1f);
        var strokeLook = stroke.AddComponent<SpriteRenderer>();
        strokeLook.Color = Color.White;
        strokeLook.SortingOrder = AnimalOrder;
        var shadow = Child(o.Transform, "Shadow", ItemFillObject.ShadowOffset).AddComponent<SpriteRenderer>();
        shadow.Color = new Color(0f, 0f, 0f, 0.18f);
        shadow.SortingOrder = AnimalOrder;
        var body = Child(o.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        body.SortingOrder = AnimalOrder + 1;
        var sorting = o.AddComponent<ItemInteractableSortingBehaviour>();
        sorting._defaultSortOrder = AnimalOrder;
        sorting._draggingSortOrder = AnimalDraggingOrder;
        sorting._restingSortOrder = AnimalRestingOrder;
        sorting._returningSortOrder = AnimalOrder + 4;
        sorting.arrayRenderersToSort.Add(body);
        var animal = o.AddComponent<ItemFillObject>();
        animal.SR_Visuals = body;
        animal.SR_Stroke = strokeLook;
        animal._shadowImage = shadow;
        animal.SC_ItemInteractable = drag;
        animal.SC_ItemInteractableSortingBehaviour = sorting;
        var glowLook = Child(o.Transform, "Glow", Vector3.Zero).AddComponent<SpriteRenderer>();
        glowLook.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "card_glow.svg", new Vector2(2.1f, 2.1f));
        glowLook.SortingOrder = AnimalOrder - 1;
        // The glow starts both fully transparent and switched off, so a new animal shows none
        // until its helper glow is used.
        glowLook.Color = glowLook.Color with { A = 0f };
        glowLook.SceneObject.SetActive(false);
        animal.SC_HelperGlow = o.AddComponent<HelperGlow>();
        animal.SC_HelperGlow.SR_Main = glowLook;

        // The component wires its drag relays when enabled: the interactable is set after it was added.
        o.SetActive(false);
        o.SetActive(true);
        return animal;
    }
}
