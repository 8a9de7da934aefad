using System.Collections;
using System.Numerics;
using Educational;
using EducationalGames.Content;
using EducationalGames.Helpers;
using Showcase;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.DevTools;

/// <summary>
/// Plays the presentation page over and over: the box lets its rabbit out and then shakes, the bubbles rise and pop,
/// the can pours, three apples become a subtraction, the star bounces with sparkles and a sound, and the feedback
/// chain runs. The showcase stages wait for the developer's drags and taps; their items go home from a wrong drop.
/// </summary>
public sealed class PresentationDirector : Behaviour
{
    public const float CycleSeconds = 7f;

    public const float BubbleRiseSpeed = 0.9f;

    public const float BubbleTop = 4.1f;

    public DragController? _drag;

    public TapController? _tap;

    public GameInteractions_Showcase? _dragShowcase;

    public TapBoxItem? _box;

    public List<TapBubbleItem> _bubbles = new();

    public List<ColorsSharedData> _bubbleColours = new();

    public TapPourItem? _can;

    public Vector3 _pourPoint;

    public ExpandableSpriteContainer? _apples;

    public Sprite? _apple;

    public Sprite? _appleCore;

    public ParticleEmitter? _appleSparkles;

    public ObjectEffectsHandler? _star;

    public List<FloatingItem> _floating = new();

    public FeedbackPlayer? _chain;

    private readonly float[] _bubblePoppedAt = new float[8];

    /// <summary>How many cycles have started; checks wait on it.</summary>
    public int Cycles { get; private set; }

    /// <summary>How many drags the showcase has refused and sent home.</summary>
    public int SentHome { get; private set; }

    protected override void Start()
    {
        if (IsAlive(_drag))
        {
            _drag!.ActionEvent += OnDragMessage;
        }

        if (IsAlive(_tap))
        {
            _tap!.ActionEvent += OnTapMessage;
        }

        foreach (var bubble in _bubbles)
        {
            bubble.SetBubbleColor(_bubbleColours);
            bubble.IsMoving = true;
        }

        foreach (var item in _floating)
        {
            item.Init();
            item.StartFloatingInTheAir();
        }

        StartRoutine(Cycle());
    }

    protected override void Step()
    {
        var delta = World.Clock.DeltaTime;
        var now = World.Clock.Time;
        for (var i = 0; i < _bubbles.Count; i++)
        {
            var bubble = _bubbles[i];
            if (!IsAlive(bubble))
            {
                continue;
            }

            if (bubble.IsMoving)
            {
                var p = bubble.Transform.Position;
                bubble.Transform.Position = new Vector3(p.X, p.Y + (BubbleRiseSpeed * delta * (1f + (0.25f * i))), p.Z);
                if (bubble.Transform.Position.Y > BubbleTop)
                {
                    bubble.IsMoving = false;
                    bubble.SetCorrect();
                    _bubblePoppedAt[i] = (float)now;
                }
            }
            else if (now - _bubblePoppedAt[i] > 1.5f)
            {
                bubble.ResetBubble();
                bubble.IsMoving = true;
            }
        }
    }

    private IEnumerator Cycle()
    {
        var half = new WaitSeconds(CycleSeconds / 2f);
        while (true)
        {
            Cycles++;
            if (IsAlive(_box))
            {
                _box!.IsActive = true;
                _box.SetCorrect();
            }

            _can?.PourWater(_pourPoint, 0.6f, 0.5f);
            if (IsAlive(_apples))
            {
                _apples!.ClearData();
                _apples.StartRoutine(_apples.SetSubtractData(_apple, _appleCore, 3, 1, _appleSparkles));
            }

            if (IsAlive(_star))
            {
                // The bounce record grows its owner to its own size with an overshoot, so the star pops in from nothing.
                _star!.Transform.LocalScale = Vector3.Zero;
                _star.PlayAnimation("bounce");
            }

            _chain?.PlayFeedbacks();
            yield return half;

            _box?.SetWrong();
            yield return half;
        }
    }

    private void OnDragMessage(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        if (item is not DragItemBase drag)
        {
            return;
        }

        switch (message)
        {
            case InteractionMessage.CORRECT when target is not null:
                drag.Transform.Position = target.Transform.Position;
                break;
            case InteractionMessage.WRONG:
                drag.GetBackToDefaultPosition();
                SentHome++;
                break;
        }
    }

    private void OnTapMessage(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        // The demonstration items carry no animations of their own: a tap answers with a little squeeze.
        if (message == InteractionMessage.WRONG && item is not null)
        {
            Tweening.Kill(item.Transform);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.TweenScale(0.85f, 0.1f).SetLoops(2, LoopType.Yoyo).SetTarget(item.Transform);
        }
    }
}
