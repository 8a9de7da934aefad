/*
 * Registers the scene under its game id and builds its whole tree in one pass. Build puts the game
 * component on the root, loads the records it reads, then makes the board, the side bar and the
 * mini-games, handing each part to the component that will drive it. One mini-game is spread over
 * three parents: its places and word ride on the board, its pictures ride on the side bar and its
 * draggable letters stay on the root. Parts start off screen, at zero scale or inactive, so later
 * code has to reveal them.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.RIR.IdentifyLetters;

/// <summary>
/// Builds the identify-letters scene: the chalk board on the left with each mini-game's two letter places and word,
/// the side bar on the right with each mini-game's two pictures, and each mini-game's two letters on the grass.
/// Board and side bar wait off screen and slide in and out through their "Show" and "Hide" clips. Positions are in
/// the ground strip's units: x 0 under the guide, y 0 on the grass line.
/// </summary>
public static class IdentifyLettersTemplate
{
    public const string GameId = "identify_letters";
    public const string Prompt = "fx_tx_identify_letters";
    public const int MiniGames = 3;

    /// <summary>
    /// Sizes share the units of the positions, so they must be changed together. Two pictures of
    /// 2.5 centred at 1.35 and -1.35 reach 2.6 up and down and leave 0.2 between them, inside a
    /// side bar that reaches 2.85 each way.
    /// </summary>
    public const float PlaceSize = 2.3f;
    public const float TargetFontSize = 150f;
    public const float LetterFontSize = 130f;
    public const float WordFontSize = 96f;
    public const float LetterTouchRadius = 0.95f;
    public const float PictureSize = 2.5f;
    public const float SlideSeconds = 0.6f;

    /// <summary>
    /// Higher orders draw over lower ones. The board lies at the bottom, then the place, the faint
    /// letter and the pictures, and a dragged letter at 60 passes over them all, even over a letter
    /// on its way back at 50.
    /// </summary>
    public const int BoardOrder = 20;
    public const int PlaceOrder = 21;
    public const int TargetOrder = 22;
    public const int PictureOrder = 24;
    public const int LetterRestingOrder = 40;
    public const int LetterOrder = 44;
    public const int LetterReturningOrder = 50;
    public const int LetterDraggingOrder = 60;

    /// <summary>
    /// The board, 7.2 wide at x 6.4, spans 2.8 to 10.0, and the side bar, 3.4 wide at 12.3, spans
    /// 10.6 to 14.0, so 0.6 stays free between them. The board's two spots differ only in y, so it
    /// drops in from above; the side bar's differ only in x, so it comes from the right.
    /// </summary>
    public static readonly Vector3 BoardPlace = new(6.4f, 4.6f, 0f);
    public static readonly Vector2 BoardSize = new(7.2f, 4.6f);
    public static readonly Vector3 BoardAway = new(6.4f, 14f, 0f);
    public static readonly Vector3 SideBarPlace = new(12.3f, 4.2f, 0f);
    public static readonly Vector2 SideBarSize = new(3.4f, 5.7f);
    public static readonly Vector3 SideBarAway = new(24f, 4.2f, 0f);
    public static readonly Vector3 MainPicturePlace = new(0f, 1.35f, 0f);
    public static readonly Vector3 SecondPicturePlace = new(0f, -1.35f, 0f);
    public static readonly Vector3 WordPlace = new(0f, -1.45f, 0f);
    public static readonly Vector3 UpperLetterPlace = new(4.4f, 0.9f, 0f);
    public static readonly Vector3 LowerLetterPlace = new(9.6f, 0.9f, 0f);

    public static readonly Color Chalk = Color.White;
    public static readonly Color ChalkWrong = Color.FromBytes(0xFF, 0x5E, 0x5B);

    /// <summary>The letters' faces: Sea, Berry, Grape, Tangerine, Teal.</summary>
    public static readonly Color[] LetterColours = RIRTemplates.DragLetterColours;

    /// <summary>
    /// The last four arguments are all draw orders and go in as normal, dragging, resting,
    /// returning, which is not their numeric order. Swapping two of them still compiles.
    /// </summary>
    private static readonly RIRTemplates.DragLetterLook Look =
        new(LetterTouchRadius, 2.2f, LetterFontSize, 2.3f, 0.9f, LetterOrder, LetterDraggingOrder, LetterRestingOrder, LetterReturningOrder);

    public static void Register(EngineWorld world)
    {
        // Uses the same record path that Build loads, so the registered pictures and the letters
        // shown come from one record.
        RecordPictures.Register(world, IdentifyLettersContent.RecordPath);
        PhonicsTemplates.Add(world, GameId, typeof(RIRGamesStartData), Build);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_IdentifyLetters>();
        game._gameType = GameType.RIR;
        game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);

        // A missing or broken record is logged by the store; the game then finds no record for its letters.
        var content = world.Assets.Records.Load<IdentifyLettersContent>(IdentifyLettersContent.RecordPath) ?? new IdentifyLettersContent();
        // Copies references, not records: changing an entry in the game's list also changes it in
        // the loaded content.
        game._identifyLettersDataList.AddRange(content.Letters);

        var board = Child(root.Transform, "Board", BoardAway);
        Renderer(board.Transform, "Chalk Board", world.Assets.Pictures.Sprite(ArtFolder + "identify_board.svg", BoardSize), BoardOrder);
        game._boardObj = board;
        game._boardAnimator = Slider(root.Transform, board, BoardPlace, BoardAway);

        var side = Child(root.Transform, "Side Bar", SideBarAway);
        Renderer(side.Transform, "Card", world.Assets.Pictures.Sprite(ArtFolder + "identify_side_bar.svg", SideBarSize), BoardOrder);
        game._sideBarTR = side.Transform;
        game._sideBarAnimator = Slider(root.Transform, side, SideBarPlace, SideBarAway);

        // Loaded once, outside the loop, so the mini-games share one tweaker, as they share the
        // game's alphabet voices.
        var tweaker = TweakerRecords.Load<RIRGamesTweaker>(world);
        for (var i = 0; i < MiniGames; i++)
        {
            var mini = MiniGame(root.Transform, board.Transform, side.Transform, i);
            mini._tweakerBase = tweaker;
            mini._alphabetSoundHelper = game._alphabetSoundHelper;
            // The callback captures the mini variable declared inside the loop body, so each clip
            // lands on its own mini-game.
            PromptVoice.Bind(mini, Prompt, clip => mini.gameIntroductionAudio = clip);
            game._miniGamesList.Add(mini);
        }

        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    /// <summary>An animator whose "Show" slides the part from away to its place and whose "Hide" slides it back.</summary>
    private static VunoAnimator Slider(Transform root, SceneObject part, Vector3 place, Vector3 away)
    {
        // The two end points hang on the root and not on the part, because markers under the part
        // would travel with it and the slide would have no fixed target.
        var on = Child(root, part.Name + " Place", place).Transform;
        var off = Child(root, part.Name + " Away", away).Transform;
        var animator = part.AddComponent<VunoAnimator>();
        // Clip names come from the game's constants, so the names it plays and the names built
        // here can't drift apart. OutBack runs slightly past the place and settles; InBack pulls
        // back a little before leaving.
        Clip(animator, Game_IdentifyLetters.ShowClip, (0f, SlideSeconds, Move(part.Transform, off, on, Ease.OutBack)));
        Clip(animator, Game_IdentifyLetters.HideClip, (0f, SlideSeconds, Move(part.Transform, on, off, Ease.InBack)));
        return animator;
    }

    /// <summary>
    /// Returns a factory instead of a step, because the step component has to sit on the clip's own
    /// object, which is known only when the factory is called. The object that moves is the target,
    /// not the one that holds the step.
    /// </summary>
    private static Func<VunoAnimation, AnimationAction> Move(Transform target, Transform from, Transform to, Ease ease) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Anim_MoveTo>();
        step.ObjectTR = target;
        step.FromPointTR = from;
        step.ToPointTR = to;
        step.EaseType = ease;
        return step;
    };

    private static Game_IdentifyLettersG1 MiniGame(Transform root, Transform board, Transform side, int index)
    {
        var world = root.SceneObject.World;
        var o = Child(board, "Mini Game " + index, Vector3.Zero);
        var mini = o.AddComponent<Game_IdentifyLettersG1>();
        mini._gameType = GameType.RIR;
        mini._textNormalColor = Chalk;
        mini._textWrongColor = ChalkWrong;
        // Each mini-game gets its own copy of the colours, so reordering or changing its array
        // can't reach the shared static one.
        mini._draggableColorVariationArray = (Color[])LetterColours.Clone();
        mini._letterMainText = Target(o.Transform, "Upper Place");
        mini._letterSecondaryText = Target(o.Transform, "Lower Place");
        var word = Child(o.Transform, "Word", WordPlace);
        word.Transform.LocalScale = Vector3.Zero;
        mini._letterWordText = WorldText.Create(word.Transform, new Vector2(6f, 1.3f), Vector3.Zero, WordFontSize, TargetOrder, Chalk);

        // Kept under the side bar so that the pictures slide with it. Switching the mini-game's
        // object on or off therefore doesn't touch them; zero scale and a disabled collider keep
        // them hidden and deaf to taps.
        var pictures = Child(side, "Pictures " + index, Vector3.Zero);
        mini._mainLetterItem = Picture(pictures.Transform, "Main Picture", MainPicturePlace);
        mini._secondaryLetterItem = Picture(pictures.Transform, "Second Picture", SecondPicturePlace);

        var letters = Child(root, "Letters " + index, Vector3.Zero);
        var stroke = new LabelLook("Letter Outline") { OutlineWidth = 8f, OutlineColor = Color.White };
        var plain = new LabelLook("Letter");
        mini._itemDragTextMain = Draggable(letters.Transform, "Upper Letter", UpperLetterPlace, stroke, plain);
        mini._itemDragTextSecondary = Draggable(letters.Transform, "Lower Letter", LowerLetterPlace, stroke, plain);
        mini._winParticles = RIRTemplates.Sparkles(board, "Win Sparkles " + index, Vector3.Zero, 3.5f, 40, 1.5f);
        // The letters hang under the root, outside the mini-game's object, so deactivating that
        // object below would leave them showing. Each is switched off by itself.
        mini._itemDragTextMain.SceneObject.SetActive(false);
        mini._itemDragTextSecondary.SceneObject.SetActive(false);
        o.SetActive(false);
        return mini;
    }

    /// <summary>A letter's place: the dashed place and its faint letter on one holder, which the mini-game moves and scales.</summary>
    private static Label Target(Transform parent, string name)
    {
        var world = parent.SceneObject.World;
        var holder = Child(parent, name, Vector3.Zero);
        // Zero scale hides the dashed place and its letter together, since both sit on this
        // holder. The zero position is only a start; each letter's record carries its own local
        // positions.
        holder.Transform.LocalScale = Vector3.Zero;
        Renderer(holder.Transform, "Place", world.Assets.Pictures.Sprite(ArtFolder + "letter_place.svg", new Vector2(PlaceSize, PlaceSize)), PlaceOrder);
        return WorldText.Create(holder.Transform, new Vector2(PlaceSize, PlaceSize), Vector3.Zero, TargetFontSize, TargetOrder, Chalk);
    }

    private static LetterItem Picture(Transform parent, string name, Vector3 local)
    {
        var o = Child(parent, name, local);
        o.Transform.LocalScale = Vector3.Zero;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(PictureSize, PictureSize);
        // LetterItem ignores clicks while this collider is disabled, so the picture stays silent
        // until EnableCollider turns it on.
        touch.Enabled = false;
        var sizer = Sizer(o, new Vector2(PictureSize, PictureSize), PictureOrder);
        var item = o.AddComponent<LetterItem>();
        item._spriteSizer = sizer;
        item._collider = touch;
        // The jump moves only the sprite's transform, so the holder, with its touch box and its
        // scale, stays still while the picture is in the air.
        item._itemTransform = sizer.SR_Sprite!.Transform;
        item._jumpTime = 0.5f;
        item._jumpPower = 2f;
        return item;
    }

    private static ItemDragText Draggable(Transform parent, string name, Vector3 local, LabelLook stroke, LabelLook plain) =>
        RIRTemplates.DraggableLetter(Child(parent, name, local), Look, LetterColours[0], stroke, plain);

    private static SpriteRenderer Renderer(Transform parent, string name, Sprite? sprite, int order) => RIRTemplates.Renderer(parent, name, sprite, order);

    private const string ArtFolder = RIRTemplates.ArtFolder;
}
