using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// For developers: plays a row card's entrance on one card outside the game, when it starts and again every frame
/// the replay flag is set (the flag is cleared as the entrance starts).
/// </summary>
public class TestOutAnimation : Behaviour
{
    public const float WaitSeconds = 1f;
    public const float StepSeconds = 0.4f;

    public ItemCardCountable? _cardCountable;

    public Transform? _startPoint;

    public bool isPressd;

    private RoutineHandle? _entrance;

    /// <summary>How many times the entrance has started.</summary>
    public int Entrances { get; private set; }

    protected override void Start()
    {
        if (IsAlive(_cardCountable))
        {
            _cardCountable!.Init();
        }

        Play();
    }

    protected override void Step()
    {
        if (!isPressd)
        {
            return;
        }

        isPressd = false;
        Play();
    }

    private void Play()
    {
        if (!IsAlive(_cardCountable) || !IsAlive(_startPoint))
        {
            return;
        }

        StopRoutine(_entrance);
        Tweening.KillWithChildren(_cardCountable!.Transform);
        Entrances++;
        _entrance = StartRoutine(Entrance(_cardCountable, _startPoint!));
    }

    private static IEnumerator Entrance(ItemCardCountable card, Transform start)
    {
        card.Transform.LocalRotation = Quaternion.Identity;
        card.SetStartingTransform(start);
        yield return new WaitSeconds(WaitSeconds);
        card.RotateObject(0f, 0f, 0f, true, StepSeconds, Ease.InSine);
        card.GoToPosition(card._defPosition, true, StepSeconds, Ease.InSine, true);
        yield return new WaitSeconds(StepSeconds);
        card.TryRotateInnerContent(true, StepSeconds, Ease.InSine);
    }
}
