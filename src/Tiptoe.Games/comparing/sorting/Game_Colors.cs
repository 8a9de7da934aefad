using System.Collections;
using System.Numerics;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Sorting;

/// <summary>
/// Colour sorting: shapes of many colours wait on a tray and each is dragged onto the paint spot of its colour on
/// the board; a spot takes every shape of its colour. Each round deals new colours and shapes and pops the pieces in
/// and out.
/// </summary>
public class Game_Colors : EducationalDraggingGameBase
{
    public const float BoardSeconds = 0.35f;
    public const float PopSeconds = 0.15f;
    public const float ShownScale = 0.85f;
    public const float PlacedScale = 0.6f;
    public const float PlaceSeconds = 0.2f;

    public List<SpritesData> _spritesDatasRound1List = new();

    public List<SpritesData> _spritesDatasRound2List = new();

    public List<SpriteRenderer> _paintShapeSRs = new();

    public List<ShapeAndOutline_Colors> _shapeSprites = new();

    public DragItemsPanel? _dragItemsPanel;

    /// <summary>0 drag, 1 right drop, 2 wrong drop, 3 the pop of every piece that comes or goes (only when set).</summary>
    public List<AudioTrackBaseSO?> _audioTrackList = new();

    public SceneObject? _board;

    public AudioTrackBaseSO? tryAgainAudio;

    public List<SpritesData> _usedSpritesDataList = new();

    public List<ShapeAndOutline_Colors> _usedShapeAndOutlineList = new();

    public float _dragCollisionDistance = 4.7f;

    public float _delay = 1f;

    public float _animDelay = 0.1f;

    public int _playLevel = 1;

    /// <summary>Where a shape lies on its spot, by how many of its colour are there already.</summary>
    public static readonly Vector2[] PlacedOffsets = [new(-0.42f, 0.28f), new(0.42f, 0.28f), new(-0.42f, -0.3f), new(0.42f, -0.3f), new(0f, 0f)];

    private readonly Dictionary<DragTargetItemBase, int> _placedOn = new();
    private Action? _tryAgain;
    private bool _activated;

    /// <summary>False once the content was found too short to deal a round; the game then ends without play.</summary>
    public bool ContentFits { get; private set; } = true;

    public List<SpritesData> LevelList => _playLevel == 1 ? _spritesDatasRound1List : _spritesDatasRound2List;

    public override void Activate(EducationalGamesStartData? startData)
    {
        // The lobby activates the game and a start of its own may too: play begins once.
        if (_activated)
        {
            SafeLogger.LogWarning("Game " + Name + " is already active; a second activation is ignored.");
            return;
        }

        _activated = true;
        if (startData is ColourSortingStartData data)
        {
            data.ApplyTo(this);
        }

        ContentFits = CheckContent();
        GrowBoard();
        SetData(_dragCollisionDistance, Track(0), Track(1), Track(2));
        if (!ContentFits)
        {
            StartRoutine(EndUnplayable());
            return;
        }

        base.Activate(startData);
        if (tryAgainAudio is not null)
        {
            _tryAgain ??= () => tryAgainAudio?.Play();
            onWrongAction -= _tryAgain;
            onWrongAction += _tryAgain;
        }
    }

    /// <summary>
    /// The draws never repeat within a group, so a short pool cannot serve the draggables: three colours for four or
    /// more, five shapes for six or more, and a colour for every spot.
    /// </summary>
    public bool CheckContent()
    {
        var draggables = _draggableItemBasesList.Count;
        var colours = LevelList.Count;
        var shapes = _shapeSprites.Count;
        var colourNeed = Math.Max(_dragTargetItemsBasesList.Count, draggables >= 4 ? 3 : Math.Min(draggables, 1));
        var shapeNeed = draggables >= 6 ? 5 : Math.Min(draggables, 1);
        var fits = true;
        if (colours < colourNeed)
        {
            SafeLogger.LogError($"{Name}: the level-{_playLevel} colours hold {colours}, {colourNeed} needed for {draggables} shapes and {_dragTargetItemsBasesList.Count} spots");
            fits = false;
        }

        if (shapes < shapeNeed)
        {
            SafeLogger.LogError($"{Name}: the shape pictures hold {shapes}, {shapeNeed} needed for {draggables} shapes");
            fits = false;
        }

        return fits;
    }

    public void SetPaintColorData()
    {
        var level = LevelList;
        Utils.Shuffle(level);
        for (var i = 0; i < level.Count && i < _dragTargetItemsBasesList.Count; i++)
        {
            _dragTargetItemsBasesList[i].SetData(level[i].SpriteID, level[i]);
            if (i < _paintShapeSRs.Count && IsAlive(_paintShapeSRs[i]))
            {
                // The spot wears its colour as it is: a paler red reads as pink to a child.
                _paintShapeSRs[i].Color = level[i].MainColor;
            }
        }
    }

    /// <summary>
    /// Colours and shapes are drawn without repeats and the used lists emptied at fixed steps: the first shape may
    /// share with the next ones, then every three shapes show three different colours and every five five shapes.
    /// </summary>
    public void SetDataDraggables()
    {
        // Spots only exist for the first colours of the shuffled level list: a shape must wear one of those.
        var level = LevelList;
        var onBoard = level.Count > _dragTargetItemsBasesList.Count ? level.GetRange(0, _dragTargetItemsBasesList.Count) : level;
        for (var i = 0; i < _draggableItemBasesList.Count; i++)
        {
            var item = _draggableItemBasesList[i];
            if (!Utils.TryGetRandomUniqueFromLists(onBoard, _usedSpritesDataList, out var colour)
                || !Utils.TryGetRandomUniqueFromLists(_shapeSprites, _usedShapeAndOutlineList, out var shape))
            {
                // Checked at the start, so only a pool changed since would land here: the shape sits this round out.
                SafeLogger.LogWarning($"{Name}: no colour or shape left for shape {i}; it sits this round out");
                item.SetData(null, string.Empty);
                item.SceneObject.SetActive(false);
                continue;
            }

            item.SceneObject.SetActive(true);
            item.SetData(colour, colour.SpriteID, shape.Shape, shape.Outline);
            _usedSpritesDataList.Add(colour);
            _usedShapeAndOutlineList.Add(shape);
            if (i % 3 == 0)
            {
                _usedSpritesDataList.Clear();
            }

            if (i % 5 == 0)
            {
                _usedShapeAndOutlineList.Clear();
            }
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        OnRoundStartSequenceStarted();
        if (_roundsPlayed > 0)
        {
            // The last round's end shrank the board away: it comes back before the new deal.
            GrowBoard();
        }

        _placedOn.Clear();
        foreach (var target in _dragTargetItemsBasesList)
        {
            target.ResetTheCurrentPlacementIndex();
            target.IsDisabled = false;
            target.Transform.LocalScale = Vector3.Zero;
        }

        SetPaintColorData();
        SetDataDraggables();
        foreach (var item in _draggableItemBasesList)
        {
            Tweening.Kill(item.Transform);
            item.Transform.LocalScale = Vector3.Zero;
            item.IsOnCorrectLocation = false;
        }

        if (IsAlive(_dragItemsPanel))
        {
            _dragItemsPanel!.SetData(new List<DraggableItemBase>(_draggableItemBasesList));
            foreach (var item in _draggableItemBasesList)
            {
                item.ResetItem();
                if (item is DraggableItemColors colours)
                {
                    colours._initialPos = item.InitialPosition;
                }
            }

            _dragItemsPanel.Show();
        }

        RefreshDraggables();
        yield return new WaitSeconds(_delay);
        foreach (var target in _dragTargetItemsBasesList)
        {
            target.Transform.TweenScale(1f, PopSeconds);
            Pop();
            yield return new WaitSeconds(_animDelay);
        }

        for (var i = 0; i < _draggableItemBasesList.Count; i++)
        {
            _draggableItemBasesList[i].Transform.TweenScale(ShownScale, PopSeconds);
            if (i < 4)
            {
                Pop();
                yield return new WaitSeconds(_animDelay);
            }
        }

        yield return base.RoundStartSequence();
        StartIdleHint();
    }

    public override IEnumerator RoundFinishSequence()
    {
        onCelebrate?.Invoke();
        OnRoundFinishedSequenceStarted();
        _helper?.DisableHelper();
        yield return new WaitSeconds(_delay);
        _usedSpritesDataList.Clear();
        _usedShapeAndOutlineList.Clear();
        foreach (var target in _dragTargetItemsBasesList)
        {
            target.ResetTheCurrentPlacementIndex();
            target.Transform.TweenScale(0f, PopSeconds);
            Pop();
            yield return new WaitSeconds(_animDelay);
        }

        foreach (var item in _draggableItemBasesList)
        {
            item.Transform.TweenScale(0f, PopSeconds);
            Pop();
            yield return new WaitSeconds(_animDelay);
        }

        yield return new WaitSeconds(_delay);
        _dragItemsPanel?.Hide();
        if (IsAlive(_board))
        {
            _board!.Transform.TweenScale(0f, BoardSeconds);
            Pop();
        }

        yield return base.RoundFinishSequence();
    }

    public override void OnDragEnd(DraggableItemBase dragItem)
    {
        var target = GetNearestCollidingTarget(dragItem);
        base.OnDragEnd(dragItem);
        _helper?.ResetHelper();
        if (dragItem.IsOnCorrectLocation && target is not null)
        {
            // The shape settles onto its spot beside the others of its colour, rather than where the finger let go.
            _placedOn.TryGetValue(target, out var count);
            _placedOn[target] = count + 1;
            var offset = PlacedOffsets[count % PlacedOffsets.Length] * target.Transform.LossyScale.X;
            dragItem.Transform.TweenMove(target.Transform.Position + new Vector3(offset.X, offset.Y, 0f), PlaceSeconds);
            dragItem.Transform.TweenScale(PlacedScale, PlaceSeconds);
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (!_initialized || !IsAlive(_helper))
        {
            return;
        }

        foreach (var item in _draggableItemBasesList)
        {
            if (item.IsOnCorrectLocation || !item.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var target in _dragTargetItemsBasesList)
            {
                if (string.Equals(target.ItemID, item.ItemID, StringComparison.Ordinal))
                {
                    _helper!.ShowDragHelper(item.Transform.Position, target.Transform.Position, isForced);
                    return;
                }
            }
        }
    }

    private IEnumerator EndUnplayable()
    {
        yield return new WaitSeconds(CompleteSeconds);
        onComplete?.Invoke();
    }

    private void GrowBoard()
    {
        if (IsAlive(_board))
        {
            _board!.Transform.TweenScale(1f, BoardSeconds);
            Pop();
        }
    }

    private void Pop() => Track(3)?.Play();

    private AudioTrackBaseSO? Track(int index) => index < _audioTrackList.Count ? _audioTrackList[index] : null;
}
