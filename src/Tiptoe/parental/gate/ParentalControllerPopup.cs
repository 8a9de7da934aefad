using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PopupService;
using VunoLibs.Utilities;

namespace DiveDaveduvize.ParentalGate;

/// <summary>
/// The puzzle in front of adult functions: a sentence with three coloured digits and four number buttons, standing
/// beside the control that asked, with an arrow pointing at it. The digits tapped in order pass; a wrong digit fails;
/// nothing tapped for a while times out. It is opened and re-shown only by the gate service, and reports through the
/// callbacks the service gives it. Random taps pass at chance, so after three failed puzzles in a row the next one is
/// offered only after a wait that grows with each further failure, counted down to the grown-up.
/// </summary>
public sealed class ParentalControllerPopup : SimplePopupWithPayload<ParentalGateData>
{
    public const string ArrowPrefix = "Back_Arrow_";
    public const string PointName = "Point";
    public const string QuestionTerm = "TEXT_TYPE_TO_CONTINUE";
    public const string DigitsColorTag = "<color=#c1ff3d>";
    public const string AfterDigitsColorTag = "<color=#FFFFFF>";
    public const float TimeoutSeconds = 8f;
    public const float WrongCloseSeconds = 0.5f;
    public const float PassCloseSeconds = 0.65f;
    public const float ShowScaleSeconds = 0.2f;

    /// <summary>Said in the question's place when the gate closes unanswered.</summary>
    public const string TimedOutTerm = "TEXT_PARENTAL_GATE_TIMED_OUT";

    /// <summary>How long the timed-out message stays; taps meanwhile are the gate's, not the screen's beneath.</summary>
    public const float TimedOutMessageSeconds = 2f;

    /// <summary>
    /// After the gate closes itself (timed out or a wrong digit), taps for this many real seconds from the start of
    /// the close are still the gate's: a grown-up's next taps were meant for it, not for the screen beneath.
    /// </summary>
    public const float SwallowAfterCloseSeconds = 0.5f;

    /// <summary>The text shown while the gate waits; "{0}" is the seconds left.</summary>
    public const string WaitTerm = "TEXT_PARENTAL_GATE_WAIT";

    /// <summary>Failed puzzles in a row that make the gate wait before it offers the next.</summary>
    public const int FailuresBeforeWait = 3;

    public const float FirstWaitSeconds = 10f;
    public const float LongestWaitSeconds = 60f;

    /// <summary>Screens at least this wide for their height show the popup at full size.</summary>
    public const float WideAspect = 1.61f;
    public const float NarrowScale = 0.56f;

    /// <summary>The least room between the card and a screen edge, in pixels.</summary>
    public const float ScreenMargin = 12f;

    private readonly ParentalPopupSounds _popupSounds = new();
    private readonly List<int> _digits = new(9);
    private readonly StringBuilder _shownDigits = new(3);
    private Action? _parentalPassedEvent;
    private Action<ParentalFailReason>? _parentalCanceledEvent;
    private string _correctArrow = string.Empty;
    private int _index;
    private PopUpAction _popUpAction;
    private float _popupScale = 1f;
    private bool _outcomeReported;
    private bool _showingTimedOut;
    private Vector2? _placeAgainAt;
    private RoutineHandle? _delayClose;
    private RoutineHandle? _wait;
    private int _failuresInRow;
    private double _waitUntil;
    private double _swallowUntil;
    private bool _lingering;
    private int _shownWaitSeconds;
    private ILocalizationService? _localisationService;
    private UIImage? _backgroundImage;

    /// <summary>The gate switch, shared by every gate popup of the world; on at start.</summary>
    public static bool IsParentalEnabled
    {
        get => EngineWorld.Current is not { } world || Switch(world).Enabled;
        set
        {
            if (EngineWorld.Current is { } world)
            {
                Switch(world).Enabled = value;
            }
        }
    }

    /// <summary>The card behind the puzzle; it flashes on success.</summary>
    public UIImage? BackgroundImage
    {
        get => _backgroundImage;
        set => _backgroundImage = value;
    }

    public ItemParticleSystem? PS { get; set; }

    public Color Color_Glow1 { get; set; } = Color.White;

    public Color Color_Glow2 { get; set; } = Color.White;

    public Sprite? SP_Idle { get; set; }

    public Sprite? SP_Correct { get; set; }

    public Sprite? SP_Wrong { get; set; }

    /// <summary>The 16 border arrows, each named "Back_Arrow_" + row + "_" + column with a "Point" child at its tip.</summary>
    public List<SceneObject> arrayArrows { get; } = new();

    public List<ButtonAnswer> arrayAnswers { get; } = new();

    public Label? Text_Question { get; set; }

    /// <summary>The arrow in use.</summary>
    public UIImage? Image_Arrow { get; private set; }

    /// <summary>The three digits to tap, in order.</summary>
    public int[] arrayValues { get; } = new int[3];

    /// <summary>How many digits have been tapped correctly.</summary>
    public int Index => _index;

    public PopUpAction RecordedAction => _popUpAction;

    public float PopupScale => _popupScale;

    public string CorrectArrow => _correctArrow;

    public ParentalPopupSounds PopupSounds => _popupSounds;

    /// <summary>Whether a delayed close is running.</summary>
    public bool IsClosing => _delayClose is not null;

    /// <summary>Failed puzzles since the last pass.</summary>
    public int FailuresInRow => _failuresInRow;

    /// <summary>Whether the popup shows the wait instead of a puzzle.</summary>
    public bool IsWaiting => _wait is not null;

    /// <summary>Whether the closed gate still stands, unseen, to take the taps just after it closed itself.</summary>
    public bool IsSwallowingTaps => _lingering;

    /// <summary>Real seconds before the next puzzle can be offered.</summary>
    public float WaitSecondsLeft => World is { } world ? (float)Math.Max(0d, _waitUntil - world.Clock.UnscaledTime) : 0f;

    /// <summary>The wait after this many failed puzzles in a row: none before the third, then doubling up to the longest.</summary>
    public static float WaitAfter(int failuresInRow) =>
        failuresInRow < FailuresBeforeWait ? 0f : Math.Min(FirstWaitSeconds * MathF.Pow(2f, failuresInRow - FailuresBeforeWait), LongestWaitSeconds);

    public void Construct(ILocalizationService localisationService) => _localisationService = localisationService;

    public void SetEnabled(bool enabled) => IsParentalEnabled = enabled;

    public void SetArrowID(string? arrow) => _correctArrow = arrow ?? string.Empty;

    public void SetFailCallBacks(Action<ParentalFailReason>? onFail) => _parentalCanceledEvent = onFail;

    public override void InitializePopup()
    {
        foreach (var answer in arrayAnswers)
        {
            if (!IsAlive(answer))
            {
                continue;
            }

            var button = answer;
            answer.onClick.RemoveAllListeners();
            answer.onClick.AddListener(() => Trigger_ButtonClick(button));
        }

        UpdateScale();
    }

    public override void OpenPopup(PopupContext? context, ParentalGateData payload)
    {
        _lingering = false;
        UpdateScale();
        ShowPopup(payload);
    }

    /// <summary>Starts a fresh puzzle for a request; the service calls it directly when the popup is already open.</summary>
    public void ShowPopup(ParentalGateData? payload)
    {
        if (payload is null)
        {
            SafeLogger.LogError("ParentalControllerPopup: the gate was shown without its data");
            return;
        }

        _parentalPassedEvent = payload.ParentalPassedEvent;
        if (!string.IsNullOrEmpty(payload.CorrectArrow))
        {
            _correctArrow = payload.CorrectArrow;
        }

        if (payload.ParentalCanceledEvent is not null)
        {
            _parentalCanceledEvent = payload.ParentalCanceledEvent;
        }

        if (!IsParentalEnabled)
        {
            // The request has its outcome; a later close of the empty popup must not give it a second one.
            _outcomeReported = true;
            _parentalPassedEvent?.Invoke();
            return;
        }

        _outcomeReported = false;
        StopWait();
        if (WaitSecondsLeft > 0f)
        {
            ShowWait(payload.ArrowPosition);
            return;
        }

        SetUpPuzzle(payload.ArrowPosition);
    }

    public void UpdateScale()
    {
        var screen = World.Screen;
        _popupScale = screen.Height > 0 && (float)screen.Width / screen.Height >= WideAspect ? 1f : NarrowScale;
        if (PopupData.ContentPanel is { IsDestroyed: false } content)
        {
            content.LocalScale = new Vector3(_popupScale, _popupScale, _popupScale);
        }
    }

    /// <summary>A digit tap.</summary>
    public void Trigger_ButtonClick(ButtonAnswer button)
    {
        if (!IsAlive(button))
        {
            return;
        }

        // The long timer runs only until the first tap.
        StopDelayClose();
        if (_index >= arrayValues.Length || button.answerValue != arrayValues[_index])
        {
            Play(_popupSounds.WrongSfx);
            DelayClose(WrongCloseSeconds, PopUpAction.Failed);
            EnableAnswers(false);
            SetBack(button, SP_Wrong);
            return;
        }

        SetBack(button, SP_Correct);
        _index++;
        if (_index == arrayValues.Length)
        {
            PlaySuccessAction();
        }
        else
        {
            Play(_popupSounds.ClickSfx);
        }
    }

    /// <summary>A tap on the popup's background closes it with the outcome the running puzzle last recorded.</summary>
    public void Trigger_TouchBack()
    {
        if (_showingTimedOut || _lingering)
        {
            return;
        }

        StopDelayClose();
        RequestPopupClose(PopupCloseAction.BackgroundClick);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        var closedItself = action == PopupCloseAction.AfterTimeout && _popUpAction is (PopUpAction.TimeOut or PopUpAction.Failed);
        _swallowUntil = closedItself && World is { } world ? world.Clock.UnscaledTime + SwallowAfterCloseSeconds : 0d;
        StopDelayClose();
        StopWait();
        KillFlash();
        if (_outcomeReported)
        {
            return;
        }

        _outcomeReported = true;
        CountOutcome();
        switch (_popUpAction)
        {
            case PopUpAction.None:
                _parentalCanceledEvent?.Invoke(ParentalFailReason.OutsideClick);
                break;
            case PopUpAction.Passed:
                _parentalPassedEvent?.Invoke();
                break;
            case PopUpAction.Failed:
                _parentalCanceledEvent?.Invoke(ParentalFailReason.WrongCombination);
                break;
            case PopUpAction.TimeOut:
                _parentalCanceledEvent?.Invoke(ParentalFailReason.TimeOut);
                break;
            default:
                SafeLogger.LogError("ParentalControllerPopup: no outcome is known for " + _popUpAction);
                break;
        }
    }

    /// <summary>
    /// Once the close has played, a gate that closed itself stays active for the rest of its swallowing time: its
    /// backdrop is faded out and its card shrunk to nothing, so only the backdrop's catching of taps remains.
    /// </summary>
    public override void Close()
    {
        if (World is { } world && world.Clock.UnscaledTime < _swallowUntil)
        {
            _lingering = true;
            ClosePopup();
            return;
        }

        base.Close();
    }

    /// <summary>Shows the arrow for a screen point (pixels, bottom-left origin) and moves the popup so that the arrow's tip lands on it.</summary>
    public void UpdateButtonViewAndSetCorrectArrow(float x, float y)
    {
        foreach (var arrow in arrayArrows)
        {
            if (IsAlive(arrow))
            {
                arrow.SetActive(false);
            }
        }

        var name = ArrowNameFor(x, y, World.Screen.Width, World.Screen.Height, _correctArrow);
        var found = FindArrow(name);
        if (found is null)
        {
            SafeLogger.LogWarning("Arrow not found: " + name);
            SafeLogger.LogWarning("Make sure that clickPosition is in the correct coordinate space");
            return;
        }

        found.SetActive(true);
        Image_Arrow = found.GetComponent<UIImage>();
        if (PopupData.ContentPanel is not RectTransform panel || panel.IsDestroyed)
        {
            SafeLogger.LogError("Content panel is not a RectTransform");
            return;
        }

        var point = found.Transform.Find(PointName) ?? found.Transform;
        var tip = point.Position;
        var at = panel.Position;
        panel.Position = new Vector3(x - (tip.X - at.X), y - (tip.Y - at.Y), 0f);
        KeepOnScreen(panel);
    }

    /// <summary>
    /// Moves the card, at its shown size, fully onto the screen: a tap near an edge would otherwise push it partly
    /// off. The arrow then points near the tap instead of at it.
    /// </summary>
    private void KeepOnScreen(RectTransform panel)
    {
        var kept = panel.LocalScale;
        panel.LocalScale = new Vector3(_popupScale, _popupScale, _popupScale);
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        panel.LocalScale = kept;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = Math.Min(minX, c.X);
            maxX = Math.Max(maxX, c.X);
            minY = Math.Min(minY, c.Y);
            maxY = Math.Max(maxY, c.Y);
        }

        var screen = World.Screen;
        var shift = new Vector3(ShiftInto(minX, maxX, screen.Width), ShiftInto(minY, maxY, screen.Height), 0f);
        panel.Position += shift;
    }

    /// <summary>How far a span must move to lie within [margin, size − margin]; centred when it is wider.</summary>
    public static float ShiftInto(float min, float max, float size)
    {
        var margin = Math.Min(ScreenMargin, size / 20f);
        if (max - min > size - (2f * margin))
        {
            return (size / 2f) - ((min + max) / 2f);
        }

        if (min < margin)
        {
            return margin - min;
        }

        return max > size - margin ? size - margin - max : 0f;
    }

    /// <summary>
    /// The name of the arrow for a screen point: the border cell of a 5 × 5 grid that the point lies in, the middle
    /// rows pointing sideways and the centre cell pointing up from below; a custom arrow wins.
    /// </summary>
    public static string ArrowNameFor(float x, float y, float screenWidth, float screenHeight, string? correctArrow)
    {
        if (!string.IsNullOrEmpty(correctArrow))
        {
            return ArrowPrefix + correctArrow;
        }

        var column = (int)Math.Floor(x / (screenWidth / 5f));
        var row = (int)Math.Floor(y / (screenHeight / 5f));
        if (row == 2 && column == 2)
        {
            row = 4;
        }
        else if (row is >= 1 and <= 3 && column >= 0)
        {
            column = column <= 1 ? 0 : 4;
        }

        return ArrowPrefix + row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Step()
    {
        if (_lingering && World.Clock.UnscaledTime >= _swallowUntil)
        {
            _lingering = false;
            SetPopupActive(false);
            return;
        }

        if (_placeAgainAt is { } point)
        {
            _placeAgainAt = null;
            UpdateButtonViewAndSetCorrectArrow(point.X, point.Y);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _correctArrow = string.Empty;
    }

    private static GateSwitch Switch(EngineWorld world) => PerWorld<GateSwitch>.Of(world).Value ??= new GateSwitch();

    private static void Play(SfxClip clip) => VunoAudioPlayer.Play(clip, 0f);

    private static void SetBack(ButtonAnswer button, Sprite? sprite)
    {
        if (IsAlive(button.Image_Back))
        {
            button.Image_Back!.Sprite = sprite;
        }
    }

    private void GrowPanel()
    {
        if (PopupData.ContentPanel is { IsDestroyed: false } content)
        {
            // A close still shrinking the panel gives way to the new showing.
            Tweening.Kill(content);
            content.TweenScale(_popupScale, ShowScaleSeconds);
        }
    }

    private void CountOutcome()
    {
        if (_popUpAction == PopUpAction.Passed)
        {
            _failuresInRow = 0;
        }
        else if (_popUpAction == PopUpAction.Failed && World is { } world)
        {
            _failuresInRow++;
            var wait = WaitAfter(_failuresInRow);
            if (wait > 0f)
            {
                _waitUntil = world.Clock.UnscaledTime + wait;
            }
        }
    }

    /// <summary>The popup stands at the control as for a puzzle, with no digits to tap, and counts the wait down.</summary>
    private void ShowWait(Vector2 position)
    {
        GrowPanel();
        StopDelayClose();
        _popUpAction = PopUpAction.None;
        _index = 0;
        foreach (var answer in arrayAnswers)
        {
            if (IsAlive(answer))
            {
                SetBack(answer, SP_Idle);
                if (IsAlive(answer.Text_Answer))
                {
                    answer.Text_Answer!.Text = string.Empty;
                }
            }
        }

        EnableAnswers(false);
        if (IsAlive(PS))
        {
            PS!.Hide();
        }

        UpdateButtonViewAndSetCorrectArrow(position.X, position.Y);
        _shownWaitSeconds = -1;
        ShowWaitText();
        _wait = StartRoutine(WaitRoutine(position));
    }

    private IEnumerator WaitRoutine(Vector2 position)
    {
        while (WaitSecondsLeft > 0f)
        {
            ShowWaitText();
            yield return null;
        }

        _wait = null;
        SetUpPuzzle(position);
    }

    private void ShowWaitText()
    {
        var seconds = (int)MathF.Ceiling(WaitSecondsLeft);
        if (seconds == _shownWaitSeconds || !IsAlive(Text_Question))
        {
            return;
        }

        _shownWaitSeconds = seconds;
        var rtl = _localisationService?.IsRTL() ?? LocalizationManager.IsRTL;
        var sentence = _localisationService is not null
            ? _localisationService.GetTranslation(WaitTerm, fixForRtl: true, maxLineLengthForRtl: 0, ignoreRtlNumbers: true)
            : LocalizationManager.GetTranslation(WaitTerm);
        if (string.IsNullOrEmpty(sentence))
        {
            sentence = "{0}";
        }

        Text_Question!.Text = StringUtils.SmartReplace(sentence, "{0}", seconds.ToString(CultureInfo.InvariantCulture), rtl);
    }

    private void StopWait()
    {
        if (_wait is not null)
        {
            StopRoutine(_wait);
            _wait = null;
        }
    }

    private void SetUpPuzzle(Vector2 position)
    {
        GrowPanel();

        _digits.Clear();
        for (var d = 1; d <= 9; d++)
        {
            _digits.Add(d);
        }

        Utils.Shuffle(arrayAnswers);
        _shownDigits.Clear();
        for (var i = 0; i < arrayAnswers.Count && i < 4; i++)
        {
            var at = EngineRandom.Range(0, _digits.Count);
            var digit = _digits[at];
            var button = arrayAnswers[i];
            if (IsAlive(button))
            {
                button.SetValue(digit);
                SetBack(button, SP_Idle);
            }

            if (i < arrayValues.Length)
            {
                arrayValues[i] = digit;
                _shownDigits.Append(digit.ToString(CultureInfo.InvariantCulture));
            }

            _digits.RemoveAt(at);
        }

        if (IsAlive(PS))
        {
            PS!.Hide();
        }

        _index = 0;
        _showingTimedOut = false;
        ShowQuestion();
        UpdateButtonViewAndSetCorrectArrow(position.X, position.Y);

        // A canvas switched on with the popup takes the screen's scale only in its first frame: place it again then.
        _placeAgainAt = position;
        EnableAnswers(true);
        Play(_popupSounds.OpenSfx);

        if (IsAlive(_backgroundImage))
        {
            Tweening.Kill(_backgroundImage);
            _backgroundImage!.Color = Color.White;
        }

        if (!IsAlive(Image_Arrow))
        {
            SafeLogger.LogError("Image_Arrow is null, Make sure to check the call type of ParentalControllerPopup");
        }
        else
        {
            Image_Arrow!.Color = Color.White;
            Tweening.Kill(Image_Arrow);
        }

        StopDelayClose();
        DelayClose(TimeoutSeconds, PopUpAction.TimeOut);
    }

    private void ShowQuestion()
    {
        if (!IsAlive(Text_Question))
        {
            return;
        }

        var rtl = _localisationService?.IsRTL() ?? LocalizationManager.IsRTL;
        var sentence = _localisationService is not null
            ? _localisationService.GetTranslation(QuestionTerm, fixForRtl: true, maxLineLengthForRtl: 0, ignoreRtlNumbers: true)
            : LocalizationManager.GetTranslation(QuestionTerm);
        if (string.IsNullOrEmpty(sentence))
        {
            // The digits must show whatever the sheet holds, or no adult could pass.
            SafeLogger.LogWarning("ParentalControllerPopup: the term " + QuestionTerm + " has no translation; the digits are shown alone");
            sentence = "{0}";
        }

        Text_Question!.Text = StringUtils.SmartReplace(sentence, "{0}", DigitsColorTag + _shownDigits + AfterDigitsColorTag, rtl);
    }

    /// <summary>The gate tells that it timed out and takes no more answers.</summary>
    private void ShowTimedOut()
    {
        _showingTimedOut = true;
        EnableAnswers(false);
        if (!IsAlive(Text_Question))
        {
            return;
        }

        var text = _localisationService is not null ? _localisationService.GetTranslation(TimedOutTerm) : LocalizationManager.GetTranslation(TimedOutTerm);
        Text_Question!.Text = string.IsNullOrEmpty(text) ? TimedOutTerm : text;
    }

    private void PlaySuccessAction()
    {
        Play(_popupSounds.SuccessSfx);
        DelayClose(PassCloseSeconds, PopUpAction.Passed);
        EnableAnswers(false);
        if (!IsAlive(Image_Arrow))
        {
            SafeLogger.LogError("Image_Arrow is null, There might be a problem with the ParentalControllerPopup");
            return;
        }

        KillFlash();
        if (IsAlive(PS))
        {
            PS!.Play();
        }

        Image_Arrow!.Color = Color.White;
        var flash = Tweening.Sequence();
        flash.Insert(0f, Image_Arrow.TweenColor(Color_Glow1, 0.1f).SetLoops(2, LoopType.Yoyo));
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.Color = Color.White;
            flash.Insert(0f, _backgroundImage.TweenColor(Color_Glow1, 0.1f).SetLoops(2, LoopType.Yoyo));
        }

        flash.AppendInterval(0.22f);
        flash.Append(Image_Arrow.TweenColor(Color_Glow2, 0.1f).SetLoops(2, LoopType.Yoyo));
        if (IsAlive(_backgroundImage))
        {
            flash.Join(_backgroundImage!.TweenColor(Color_Glow2, 0.1f).SetLoops(2, LoopType.Yoyo));
        }

        flash.AsTween.SetTarget(this);
    }

    private void KillFlash()
    {
        if (IsAlive(Image_Arrow))
        {
            Tweening.Kill(Image_Arrow);
        }

        if (IsAlive(_backgroundImage))
        {
            Tweening.Kill(_backgroundImage);
        }

        Tweening.Kill(this);
    }

    private void EnableAnswers(bool enabled)
    {
        foreach (var answer in arrayAnswers)
        {
            if (IsAlive(answer))
            {
                answer.Enable(enabled);
            }
        }
    }

    private SceneObject? FindArrow(string name)
    {
        foreach (var arrow in arrayArrows)
        {
            if (IsAlive(arrow) && string.Equals(arrow.Name, name, StringComparison.Ordinal))
            {
                return arrow;
            }
        }

        return null;
    }

    /// <summary>Records the outcome at once and closes after the seconds of game time; a time-out says so first.</summary>
    private void DelayClose(float seconds, PopUpAction action)
    {
        StopDelayClose();
        _popUpAction = action;
        _delayClose = StartRoutine(DelayCloseRoutine(seconds, action));
    }

    private IEnumerator DelayCloseRoutine(float seconds, PopUpAction action)
    {
        yield return new WaitSeconds(seconds);
        if (action == PopUpAction.TimeOut)
        {
            Play(_popupSounds.TimeoutSfx);
            ShowTimedOut();
            yield return new WaitSeconds(TimedOutMessageSeconds);
        }

        _delayClose = null;
        RequestPopupClose(PopupCloseAction.AfterTimeout);
    }

    private void StopDelayClose()
    {
        if (_delayClose is not null)
        {
            StopRoutine(_delayClose);
            _delayClose = null;
        }
    }

    /// <summary>The world's gate switch.</summary>
    private sealed class GateSwitch
    {
        public bool Enabled { get; set; } = true;
    }
}
