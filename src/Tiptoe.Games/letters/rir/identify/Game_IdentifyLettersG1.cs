/*
 * Runs the drag-and-drop turn of one letter. Activate fills the places, pictures and draggable
 * letters, and StartGameSequence grows them and then sets _initialized, which opens hovering and
 * judging. A held letter passes through Take and OnDrag, then through OnDragEnd, which leads to
 * Right or Wrong, or through OnTouchUp, which returns it unjudged. The second right letter closes
 * _initialized and starts FinishGameSequence, which clears the board, puts the letters back and
 * completes. Two letters can be held at once, so the handlers share _draggingCount and leave
 * common clean-up to the last one released.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace RIRGames.IdentifyLetters;

/// <summary>
/// One letter's board: its upper-case and lower-case places, a picture of a word that begins with it, and the two
/// letters to drag onto their places. Both placed, it sparkles, cheers, clears the board and completes.
/// </summary>
public class Game_IdentifyLettersG1 : Game_IdentifyLettersMiniGameBase
{
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_try_again";
    public const string SuccessPattern = "fx_tx_success_{0}";
    public const string LetterSoundPrefix = "fx_tx_";
    public const string WordPattern = "<color=#0066FF>{0}</color>{1}";
    public const float IntroductionDelay = 0.7f;
    public const float AfterIntroduction = 0.2f;
    public const float HighlightScale = 1.2f;
    public const float HighlightSeconds = 0.2f;
    public const float TapReturnSeconds = 0.15f;
    public const float WrongReturnSeconds = 0.35f;
    public const float BlinkOnSeconds = 0.15f;
    public const float BlinkOffSeconds = 0.1f;
    public const float HintSeconds = 2f;
    public const float AfterPutBack = 0.2f;

    public TweakerBase? _tweakerBase;

    public GameType _gameType;

    public ItemParticleSystem? _winParticles;

    public Label? _letterWordText;

    public Label? _letterMainText;

    public Label? _letterSecondaryText;

    public ItemDragText? _itemDragTextMain;

    public ItemDragText? _itemDragTextSecondary;

    public LetterItem? _mainLetterItem;

    public LetterItem? _secondaryLetterItem;

    public Color _textWrongColor = Color.White;

    public Color _textNormalColor = Color.White;

    // The letters stand beside the board, not on this object: they come and go with their own letter's turn, or the
    // empty letters of the turns to come would lie unseen over this one's and take its finger.
    protected override void OnEnable() => SetLettersShown(true);

    protected override void OnDisable() => SetLettersShown(false);

    public Color[] _draggableColorVariationArray = [];

    public int _roundToPlay = 2;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    /// <summary>
    /// Places already taken. IsNear refuses them, so a filled place neither lights up nor accepts
    /// another letter.
    /// </summary>
    public List<Label> _filledLettersList = new();

    /// <summary>
    /// Places a held letter hovers over now; Wrong blinks these, so they must outlive the release
    /// until the drop is judged.
    /// </summary>
    public List<Label> _highlightedTextList = new();

    public string _currentLetter = string.Empty;

    /// <summary>
    /// True from the end of StartGameSequence until the second right letter. While it is false,
    /// hovering does nothing, a dropped letter goes home without being judged, and
    /// PlayQuestionAudio stays silent.
    /// </summary>
    public bool _initialized;

    public bool _isHighlightedMain;

    public bool _isHighlightedSecondary;

    /// <summary>
    /// Letters held at this moment: Take adds one and Released removes one. Above zero it holds
    /// back hints and keeps the dragging sound and the highlights from being cleared.
    /// </summary>
    public int _draggingCount;

    public int _correctCount;

    /// <summary>
    /// Activate does not clear this, so the count runs on across letters: one mistake on this
    /// letter and one on the next together bring the try-again prompt.
    /// </summary>
    public int _totalMistakesCount;

    /// <summary>
    /// Stands in when the tweaker is absent or of another type, so users of Timing need no null
    /// test and get that class's default values.
    /// </summary>
    private static readonly IdentifyLettersTD Missing = new();

    private readonly Action<ItemDragText> _touchDown;
    private readonly Action<ItemDragText> _dragStart;
    private readonly Action<ItemDragText> _drag;
    private readonly Action<ItemDragText> _dragEnd;
    private readonly Action<ItemDragText> _touchUp;
    private readonly Action _showHelper;

    // The pictures' places as built: the record's offsets are added to these, never to where the last letter left them.
    private Vector3? _mainBase;
    private Vector3? _secondaryBase;

    public Game_IdentifyLettersG1()
    {
        // TakesOnTouchDown decides which of the two events below takes the letter. With both
        // acting, one hold would be counted twice in _draggingCount and a single release would
        // never bring it back to zero.
        _touchDown = d =>
        {
            if (TakesOnTouchDown(d))
            {
                Take(d);
            }
        };
        _dragStart = d =>
        {
            if (!TakesOnTouchDown(d) && _initialized)
            {
                Take(d);
            }
        };
        _drag = OnDrag;
        _dragEnd = OnDragEnd;
        _touchUp = OnTouchUp;
        _showHelper = ShowHelper;
    }

    /// <summary>The mini-game's pace: read on every use.</summary>
    public IdentifyLettersTD Timing => (_tweakerBase as RIRGamesTweaker)?.IdentifyLetters ?? Missing;

    public override void Activate(string letter, IdentifyLettersData? data)
    {
        // Closed first, so nothing is judged while the places are being refilled for the new
        // letter.
        _initialized = false;
        _currentLetter = letter ?? string.Empty;
        _filledLettersList.Clear();
        _correctCount = 0;
        // The board is left untouched, and the completion still comes, a frame later, so the
        // host's sequence goes on to its next step.
        if (data is null)
        {
            SafeLogger.LogError(Name + ": the letter \"" + _currentLetter + "\" came with no record; it is passed over.");
            StartRoutine(CompleteNextFrame());
            return;
        }

        // The array is shuffled in place and its first two entries are used, so the two letters
        // draw from different entries. With two colours or fewer they keep the colours they have.
        if (_draggableColorVariationArray.Length > 2)
        {
            Utils.Shuffle(_draggableColorVariationArray);
            _itemDragTextMain?.SetLetterColor(_draggableColorVariationArray[0]);
            _itemDragTextSecondary?.SetLetterColor(_draggableColorVariationArray[1]);
        }

        // Invariant casing keeps the result the same on every device; under Turkish rules, for
        // example, "i" would become a dotted capital that differs from "I".
        var upper = _currentLetter.ToUpperInvariant();
        var lower = _currentLetter.ToLowerInvariant();
        _itemDragTextMain?.SetLetter(upper);
        _itemDragTextSecondary?.SetLetter(lower);
        ShowTarget(_letterMainText, upper);
        ShowTarget(_letterSecondaryText, lower);

        if (data.MainSprite is null)
        {
            SafeLogger.LogWarning(Name + ": the letter \"" + _currentLetter + "\" has no picture of \"" + data.MainWord + "\".");
        }

        if (data.MainClipSfx is null || data.MainClipSfx.IsAudioClipNull)
        {
            SafeLogger.LogWarning(Name + ": the word \"" + data.MainWord + "\" has no voice; its picture stays silent.");
        }

        if (IsAlive(_mainLetterItem))
        {
            _mainLetterItem!.SetData(data.MainSprite, data.MainClipSfx, 1f);
            _mainLetterItem.Transform.LocalScale = Vector3.Zero;
        }

        if (_gameType == GameType.MATH)
        {
            PlaceMath(data);
        }
        else if (_gameType == GameType.RIR)
        {
            PlaceRir(data);
        }

        foreach (var item in Draggables())
        {
            // The present place becomes the letter's home, to which ResetPosition returns it.
            // FinishGameSequence therefore has to put the letters back before another turn starts,
            // or a filled place would be recorded as home.
            item.ItemInteractable?.SetStartingPosition(item.Transform.LocalPosition);
            item.OnTouchDownEvent = _touchDown;
            item.OnDragStartEvent = _dragStart;
            item.OnDragEvent = _drag;
            item.OnDragEndEvent = _dragEnd;
            item.OnTouchUpEvent = _touchUp;
            item.Transform.LocalScale = Vector3.Zero;
            // Dragging stays off until StartGameSequence has brought in both letters.
            item.ItemInteractable?.SetDragEnabled(false);
        }

        StartRoutine(StartGameSequence());
    }

    public override void PlayQuestionAudio()
    {
        var intro = gameIntroductionAudio;
        // Repeated taps do not stack the introduction: it is played again only when it is not
        // already sounding.
        if (_initialized && intro is not null && !ManagerSounds.IsPlaying(intro.Name))
        {
            ManagerSounds.PlayEffect(intro);
        }
    }

    public void ShowHelper() => CallHelper(false);

    public void ForceHelper() => CallHelper(true);

    public void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || _draggingCount > 0)
        {
            return;
        }

        // A placed letter has its dragging switched off, so this test tells which letter is still
        // to do. With "A" placed and "a" free, the hint leads from "a" to the lower-case place. If
        // neither can be dragged, as while both are travelling, no hint is shown.
        var upperFree = _itemDragTextMain?.ItemInteractable is { IsDragEnabled: true };
        var letter = upperFree ? _itemDragTextMain : _itemDragTextSecondary;
        var target = upperFree ? _letterMainText : _letterSecondaryText;
        if (letter?.ItemInteractable is not { IsDragEnabled: true } || target is null)
        {
            return;
        }

        letter.AnimateHelper(HintSeconds);
        _helper.ShowDragHelper(letter.Transform.Position, target.Transform.Position, isForced, Ease.Linear, null, HintSeconds);
    }

    /// <summary>The place a letter let go now fills: a near, free place that shows exactly its text, the upper-case place first.</summary>
    public Label? TargetOf(ItemDragText letter)
    {
        // Judging goes by text and nearness, not by which of the two letters it is. An "A" dropped
        // within reach of both places goes to the "A"; an "a" dropped near the upper-case place
        // alone finds no target and counts as wrong. Where both forms look the same, either free
        // place will do.
        if (Fits(letter, _letterMainText))
        {
            return _letterMainText;
        }

        return Fits(letter, _letterSecondaryText) ? _letterSecondaryText : null;
    }

    private bool Fits(ItemDragText letter, Label? target) =>
        target is not null && IsNear(letter, target) && target.Text == letter.TextID;

    /// <summary>
    /// The distance must be strictly below the limit, and it is measured in world space, so a
    /// difference in depth counts as well.
    /// </summary>
    private bool IsNear(ItemDragText letter, Label target) =>
        !_filledLettersList.Contains(target) &&
        Vector3.Distance(letter.Transform.Position, target.Transform.Position) < Timing.DragCollisionDistance;

    /// <summary>What moves and scales a label: the holder its world canvas stands on (the canvas itself is scaled to canvas units).</summary>
    public static Transform? Frame(Label? label) => label?.Transform.Parent?.Parent ?? label?.Transform;

    /// <summary>
    /// Gives the upper-case letter first, which sets the order in which the letters appear, and
    /// leaves out one that is not set.
    /// </summary>
    private IEnumerable<ItemDragText> Draggables()
    {
        if (_itemDragTextMain is not null)
        {
            yield return _itemDragTextMain;
        }

        if (_itemDragTextSecondary is not null)
        {
            yield return _itemDragTextSecondary;
        }
    }

    private static bool TakesOnTouchDown(ItemDragText letter) => letter.ItemInteractable?.HasFeedbackOnTouchDown == true;

    private IEnumerator CompleteNextFrame()
    {
        // The host hands over its completion after the activation.
        yield return null;
        onComplete?.Invoke();
    }

    private void ShowTarget(Label? target, string text)
    {
        if (target is null)
        {
            return;
        }

        // A tween left from the last turn would go on changing the scale after it is set to zero
        // below.
        Tweening.Kill(Frame(target));
        target.Text = text;
        target.Color = _textNormalColor;
        // Comes after the colour, because assigning the whole colour would overwrite the alpha.
        RichTextUtilities.SetAlpha(target, Timing.WordLetterNormalAlpha);
        Frame(target)!.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The record's positions are used as they are, with depth zero; PlaceMath instead adds the
    /// record's offsets to the places the pictures had at first.
    /// </summary>
    private void PlaceRir(IdentifyLettersData data)
    {
        if (_letterMainText is not null)
        {
            Frame(_letterMainText)!.LocalPosition = new Vector3(data.UpperCaseLetterLocalPosition, 0f);
        }

        if (_letterSecondaryText is not null)
        {
            Frame(_letterSecondaryText)!.LocalPosition = new Vector3(data.LowerCaseLetterLocalPosition, 0f);
        }

        if (IsAlive(_secondaryLetterItem))
        {
            if (data.SecondarySprite is null)
            {
                SafeLogger.LogWarning(Name + ": the letter \"" + _currentLetter + "\" has no picture of \"" + data.SecondaryWord + "\".");
            }

            _secondaryLetterItem!.SetData(data.SecondarySprite, data.SecondayClipSfx, 1f);
            _secondaryLetterItem.Transform.LocalScale = Vector3.Zero;
        }

        if (_letterWordText is not null)
        {
            var word = data.MainWord ?? string.Empty;
            // The first character is coloured and the rest stays plain: "apple" gives a blue "a"
            // followed by "pple". The length test is needed because an empty word has no first
            // character to read.
            _letterWordText.Text = word.Length == 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, WordPattern, word[0], word[1..]);
            Frame(_letterWordText)!.LocalScale = Vector3.Zero;
        }
    }

    private void PlaceMath(IdentifyLettersData data)
    {
        if (IsAlive(_mainLetterItem))
        {
            var main = _mainLetterItem!.Transform;
            // Stored on the first turn only. With a base of 2 and an offset of 1 the picture
            // stands at 3 on each turn; adding to the current place would give 3, then 4, then 5.
            _mainBase ??= main.LocalPosition;
            _mainLetterItem.SetData(data.MainSprite, data.MainClipSfx, data.MainSpriteScaleMult);
            main.LocalPosition = _mainBase.Value + data.MainSpriteOffset;
        }

        if (IsAlive(_secondaryLetterItem))
        {
            var second = _secondaryLetterItem!.Transform;
            _secondaryBase ??= second.LocalPosition;
            second.LocalPosition = _secondaryBase.Value + data.SecondarySpriteOffset;
            _secondaryLetterItem.SetData(data.SecondarySprite, data.SecondayClipSfx, data.SecondarySpriteScaleMult);
            second.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// The pictures grow to their own LetterSize, unlike the labels and the draggable letters,
    /// which grow to one.
    /// </summary>
    private void Grow(LetterItem? item, float seconds)
    {
        if (IsAlive(item))
        {
            item!.DoScale(item.LetterSize.X, item.LetterSize.Y, seconds);
        }
    }

    private void Colliders(bool on)
    {
        _mainLetterItem?.EnableCollider(on);
        _secondaryLetterItem?.EnableCollider(on);
    }

    private IEnumerator StartGameSequence()
    {
        _initialized = false;
        _highlightedTextList.Clear();
        Colliders(false);
        yield return new WaitSeconds(Timing.GSStartDelay);

        // Runs beside this routine instead of being waited for, so the length of the introduction
        // does not delay the board, and play may open while the voice is still speaking.
        StartRoutine(IntroductionRoutine());
        var grow = Timing.GSTextAnimationDuration;
        if (_gameType == GameType.RIR)
        {
            Frame(_letterMainText)?.TweenScale(1f, grow);
            Frame(_letterSecondaryText)?.TweenScale(1f, grow);
            ManagerSounds.PlayEffect(Timing.GSTextAnimationSound);
            yield return new WaitSeconds(Timing.GSDelayAfterTextAnimation);
            Grow(_mainLetterItem, grow);
            Grow(_secondaryLetterItem, grow);
            Frame(_letterWordText)?.TweenScale(1f, grow);
            ManagerSounds.PlayEffect(Timing.GSTextAnimationSound);
            yield return new WaitSeconds(Timing.GSDelayAfterTextAnimation);
        }
        else if (_gameType == GameType.MATH)
        {
            Frame(_letterMainText)?.TweenScale(1f, grow);
            Grow(_mainLetterItem, grow);
            ManagerSounds.PlayEffect(Timing.GSTextAnimationSound);
            yield return new WaitSeconds(Timing.GSDelayAfterTextAnimation);
            Frame(_letterSecondaryText)?.TweenScale(1f, grow);
            Grow(_secondaryLetterItem, grow);
            ManagerSounds.PlayEffect(Timing.GSTextAnimationSound);
            yield return new WaitSeconds(Timing.GSDelayAfterTextAnimation);
        }
        else
        {
            yield return new WaitSeconds(Timing.GSDelayAfterTextAnimation);
        }

        foreach (var item in Draggables())
        {
            item.Transform.TweenScale(1f, Timing.GSDraggableAnimationDuration);
            ManagerSounds.PlayEffect(Timing.GSDraggableAnimationSound);
            yield return new WaitSeconds(Timing.GSDelayAfterTextAnimation);
        }

        // Enabled in a second pass, so the first letter cannot be picked up while the second has
        // yet to appear.
        foreach (var item in Draggables())
        {
            item.ItemInteractable?.SetDragEnabled(true);
        }

        if (IsAlive(_helper))
        {
            _helper!.onHelpRequested = _showHelper;
            _helper.ActivateHelper();
        }

        Colliders(true);
        // Set last, after the pictures, letters and helper are ready, because it opens the turn to
        // answers.
        _initialized = true;
    }

    private IEnumerator IntroductionRoutine()
    {
        if (playIntroduction)
        {
            yield return new WaitSeconds(IntroductionDelay);
            var intro = gameIntroductionAudio;
            if (intro is not null)
            {
                ManagerSounds.PlayEffect(intro);
            }

            // A missing clip counts as zero seconds. With a clip of 3 seconds the letter is spoken
            // 0.7 + 3 + 0.2 = 3.9 seconds after this routine starts; without an introduction it is
            // spoken at once.
            yield return new WaitSeconds((intro?.Length ?? 0f) + AfterIntroduction);
            playIntroduction = false;
        }

        SpeakLetter();
    }

    private void SpeakLetter() => _alphabetSoundHelper?.Play(LetterSoundPrefix + _currentLetter.ToLowerInvariant());

    /// <summary>
    /// Used for the size of a held letter, not for judging, which is left to TargetOf.
    /// </summary>
    private Label? OwnTarget(ItemDragText letter) => letter == _itemDragTextMain ? _letterMainText : _letterSecondaryText;

    private void Take(ItemDragText letter)
    {
        _highlightedTextList.Clear();
        _isHighlightedMain = false;
        _isHighlightedSecondary = false;
        if (OwnTarget(letter) is { } own)
        {
            // The held letter takes the font size of its own place, so it is seen at the size it
            // will fill.
            letter.ScaleUp(own.FontSize);
        }

        // Held letters hide the hand and hold its countdown; the hint is not switched off, so a forced hint still comes.
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        _draggingCount++;
        // A second letter picked up while the sound plays does not start it again; Released stops
        // it once no letter is held.
        if (Timing.DraggingSound is { } drag && !ManagerSounds.IsPlaying(drag.Name))
        {
            ManagerSounds.PlayEffect(drag.Name, 0f, 0f, true, null, 1f);
        }
    }

    private void OnDrag(ItemDragText letter)
    {
        if (!_initialized)
        {
            return;
        }

        // Both calls are made before the results are combined. Joining them with a short-circuit
        // operator would skip the second place while the first is near, and its highlight would
        // not be updated.
        var nearMain = Hover(letter, _letterMainText, ref _isHighlightedMain);
        var nearSecondary = Hover(letter, _letterSecondaryText, ref _isHighlightedSecondary);
        if (!nearMain && !nearSecondary)
        {
            _highlightedTextList.Clear();
        }
    }

    /// <summary>
    /// The flag turns nearness into an entry and an exit: the sound and the growth come once when
    /// the letter arrives, and the shrinking once when it leaves. The result tells whether the
    /// letter is near now, whatever the flag was.
    /// </summary>
    private bool Hover(ItemDragText letter, Label? target, ref bool highlighted)
    {
        if (target is null)
        {
            return false;
        }

        if (IsNear(letter, target))
        {
            if (!highlighted)
            {
                ManagerSounds.PlayEffect(Timing.WordLetterHighlightedSound);
                highlighted = true;
                _highlightedTextList.Add(target);
                Frame(target)!.TweenScale(HighlightScale, HighlightSeconds);
            }

            return true;
        }

        if (highlighted)
        {
            highlighted = false;
            _highlightedTextList.Remove(target);
            Frame(target)!.TweenScale(1f, HighlightSeconds);
        }

        return false;
    }

    private void Released()
    {
        _draggingCount--;
        // With two letters held, the first release lowers the count to 1 and returns here, so the
        // sound and the highlights stay for the other letter.
        if (_draggingCount > 0)
        {
            return;
        }

        if (Timing.DraggingSound is { } drag)
        {
            ManagerSounds.StopSound(drag.Name);
        }

        foreach (var target in Targets())
        {
            // Filled places are left alone, since Right has already sent them back to normal size.
            if (!_filledLettersList.Contains(target))
            {
                Frame(target)!.TweenScale(1f, HighlightSeconds);
            }
        }
    }

    private IEnumerable<Label> Targets()
    {
        if (_letterMainText is not null)
        {
            yield return _letterMainText;
        }

        if (_letterSecondaryText is not null)
        {
            yield return _letterSecondaryText;
        }
    }

    /// <summary>
    /// Sends the letter home without judging it, so no mistake is counted and no wrong sound is
    /// played.
    /// </summary>
    private void OnTouchUp(ItemDragText letter)
    {
        Released();
        letter.ScaleDown();
        letter.SortingBehaviour?.SetReturningSort();
        // Dragging is off on the way home, so the letter cannot be caught in flight; the callback
        // turns it on again when it has arrived.
        letter.ItemInteractable?.SetDragEnabled(false);
        letter.ItemInteractable?.ResetPosition(TapReturnSeconds, true, () =>
        {
            if (_draggingCount <= 0 && _initialized && IsAlive(_helper))
            {
                _helper!.ResetHelper();
                _helper.ActivateHelper();
            }

            letter.SortingBehaviour?.SetDefaultSort();
            letter.ItemInteractable?.SetDragEnabled(true);
        });
    }

    private void OnDragEnd(ItemDragText letter)
    {
        // Comes before the judging, so that Right and Mistake, when they test _draggingCount, no
        // longer count this letter.
        Released();
        if (!_initialized)
        {
            // Answers are not taken now: the letter only goes home.
            SendBack(letter, false);
            ClearWhenFree();
            return;
        }

        var target = TargetOf(letter);
        if (target is null)
        {
            Wrong(letter);
        }
        else
        {
            Right(letter, target);
        }

        // Has to follow the judging: Wrong reads _highlightedTextList to know which places to
        // blink.
        ClearWhenFree();
    }

    private void ClearWhenFree()
    {
        if (_draggingCount <= 0)
        {
            _highlightedTextList.Clear();
            _isHighlightedMain = false;
            _isHighlightedSecondary = false;
        }
    }

    private void Wrong(ItemDragText letter)
    {
        ManagerSounds.PlayEffect(WrongSound);
        foreach (var target in _highlightedTextList)
        {
            StartRoutine(Blink(target));
            Frame(target)!.TweenScale(1f, HighlightSeconds);
        }

        SendBack(letter, true);
    }

    /// <summary>
    /// With judged set, the mistake is counted in the callback, when the letter is home after 0.35
    /// seconds, not at the moment of the drop.
    /// </summary>
    private void SendBack(ItemDragText letter, bool judged)
    {
        ManagerSounds.PlayEffect(Timing.DEDraggableReturningSound);
        letter.ScaleDown();
        letter.ItemInteractable?.SetDragEnabled(false);
        letter.SortingBehaviour?.SetReturningSort();
        letter.ItemInteractable?.ResetPosition(WrongReturnSeconds, true, () =>
        {
            if (judged)
            {
                Mistake();
            }

            letter.SortingBehaviour?.SetDefaultSort();
            letter.ItemInteractable?.SetDragEnabled(true);
        });
    }

    /// <summary>A wrong letter is home: the mistake counts now, and every second one brings the hint and the try-again prompt.</summary>
    private void Mistake()
    {
        _totalMistakesCount++;
        onWrongAction?.Invoke();
        if (_draggingCount <= 0 && _initialized && IsAlive(_helper))
        {
            _helper!.ActivateHelper();
        }

        if (_totalMistakesCount % 2 != 0)
        {
            return;
        }

        if (IsAlive(_helper) && !_helper!.IsHelperDisabled)
        {
            ForceHelper();
        }

        // The sound helper is preferred; without one the plain effect is played, unless it is
        // still sounding from an earlier mistake.
        if (_alphabetSoundHelper is not null)
        {
            _alphabetSoundHelper.PlayTryAgain();
        }
        else if (!ManagerSounds.IsPlaying(TryAgainSound))
        {
            ManagerSounds.PlayEffect(TryAgainSound);
        }
    }

    private void Right(ItemDragText letter, Label target)
    {
        var timing = Timing;
        Frame(target)!.TweenScale(1f, HighlightSeconds);
        _correctCount++;
        // The hint is started again only if the other letter is not in the child's hand at this
        // moment.
        if (_draggingCount <= 0 && IsAlive(_helper))
        {
            _helper!.ActivateHelper();
        }

        onCorrectDraggedAction?.Invoke();
        SpeakLetter();
        ManagerSounds.PlayEffect(timing.DEDraggableCorrectSound);
        letter.SetStrokeActive(false);
        letter.PlayCorrectParticles();
        letter.ItemInteractable?.SetDragEnabled(false);
        letter.SortingBehaviour?.SetRestingSort();
        letter.ItemInteractable?.MoveToLocationWithJump(target.Transform.Position, timing.DEDraggableCorrectJumpHeight, timing.DEDraggableCorrectMoveDuration, false);
        // From here on the place is closed to the other letter, for hovering as well as for
        // dropping.
        _filledLettersList.Add(target);
        if (_correctCount >= 2)
        {
            // Closed at once, not in the finishing routine, whose first step is a wait during
            // which taps and drops would still count.
            _initialized = false;
            if (IsAlive(_helper))
            {
                _helper!.DisableHelper();
            }

            StartRoutine(FinishGameSequence());
        }
    }

    /// <summary>
    /// Two rounds of 0.15 seconds wrong colour and 0.1 seconds normal colour, half a second in all.
    /// The label's own alpha is kept in both, so a faint place stays faint.
    /// </summary>
    private IEnumerator Blink(Label target)
    {
        for (var i = 0; i < 2; i++)
        {
            target.Color = _textWrongColor with { A = target.Color.A };
            yield return new WaitSeconds(BlinkOnSeconds);
            target.Color = _textNormalColor with { A = target.Color.A };
            yield return new WaitSeconds(BlinkOffSeconds);
        }
    }

    private void Shrink(Transform? t, float seconds)
    {
        if (t is not null && IsAlive(t))
        {
            // A growing or highlighting tween may still run on this transform and would work
            // against the shrinking.
            Tweening.Kill(t);
            t.TweenScale(0f, seconds);
        }
    }

    /// <summary>
    /// Reports the letter as correct before the board is cleared and completes only after the
    /// letters are back. The RIR type clears in two waves by kind, the places and letters first,
    /// then the word and the pictures. The MATH type clears by case, all that belongs to the
    /// upper-case letter first, then the lower-case side.
    /// </summary>
    private IEnumerator FinishGameSequence()
    {
        // Taken once for the whole routine, so all its waits and sounds come from the same
        // settings object.
        var timing = Timing;
        yield return new WaitSeconds(timing.FGStartDelay);
        Colliders(false);
        onCorrectAction?.Invoke();
        if (IsAlive(_winParticles))
        {
            _winParticles!.Play();
        }

        ManagerSounds.PlayEffect(timing.FGWinParticlesSound);
        ManagerSounds.PlayEffect(string.Format(CultureInfo.InvariantCulture, SuccessPattern, EngineRandom.Range(1, 9)));
        yield return new WaitSeconds(timing.FGDelayAfterWinParticles);

        if (_gameType == GameType.RIR)
        {
            Shrink(Frame(_letterMainText), timing.FGTextAnimationDuration);
            Shrink(Frame(_letterSecondaryText), timing.FGTextAnimationDuration);
            Shrink(_itemDragTextMain?.Transform, timing.FGDraggableAnimationDuration);
            Shrink(_itemDragTextSecondary?.Transform, timing.FGDraggableAnimationDuration);
            ManagerSounds.PlayEffect(timing.FGTextAnimationSound);
            yield return new WaitSeconds(timing.FGDelayAfterDraggableAnimation);
            Shrink(Frame(_letterWordText), timing.GSTextAnimationDuration);
            Shrink(_mainLetterItem?.Transform, timing.FGSpriteAnimationDuration);
            Shrink(_secondaryLetterItem?.Transform, timing.FGTextAnimationDuration);
            ManagerSounds.PlayEffect(timing.FGTextAnimationSound);
            yield return new WaitSeconds(timing.FGDelayAfterAnimationsFinish);
        }
        else if (_gameType == GameType.MATH)
        {
            Shrink(Frame(_letterMainText), timing.FGTextAnimationDuration);
            Shrink(_itemDragTextMain?.Transform, timing.FGDraggableAnimationDuration);
            Shrink(_mainLetterItem?.Transform, timing.FGSpriteAnimationDuration);
            ManagerSounds.PlayEffect(timing.FGTextAnimationSound);
            yield return new WaitSeconds(timing.FGDelayAfterDraggableAnimation);
            Shrink(Frame(_letterSecondaryText), timing.FGTextAnimationDuration);
            Shrink(_itemDragTextSecondary?.Transform, timing.FGDraggableAnimationDuration);
            Shrink(_secondaryLetterItem?.Transform, timing.FGDraggableAnimationDuration);
            ManagerSounds.PlayEffect(timing.FGTextAnimationSound);
            yield return new WaitSeconds(timing.FGDelayAfterAnimationsFinish);
        }
        else
        {
            yield return new WaitSeconds(timing.FGDelayAfterAnimationsFinish);
        }

        foreach (var item in Draggables())
        {
            // The jump or shrink tween is stopped first, so that it cannot move the letter away
            // from the home position written below.
            Tweening.Kill(item.Transform);
            if (item.ItemInteractable is { } interactable)
            {
                item.Transform.LocalPosition = interactable.GetStartingPosition();
            }
        }

        yield return new WaitSeconds(AfterPutBack);
        // Comes last because the host may start its next round from here, and by then the letters
        // must be at home.
        onComplete?.Invoke();
    }

    private void SetLettersShown(bool shown)
    {
        if (IsAlive(_itemDragTextMain))
        {
            _itemDragTextMain!.SceneObject.SetActive(shown);
        }

        if (IsAlive(_itemDragTextSecondary))
        {
            _itemDragTextSecondary!.SceneObject.SetActive(shown);
        }
    }
}
