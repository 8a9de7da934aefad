/*
 * Runs a timed loop over the bullets and the balloons. Start calls NextRound, which clears the
 * clock and raises _round; Step calls it again every 1.2 seconds. Rounds 1 to 5 fill the bullets,
 * and at 6, after about 6 seconds, the shower starts and lasts 10.
 */
using System.Numerics;
using EducationalBalloons;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>Plays five short rounds on the bullets, then a balloon shower, and starts over.</summary>
public sealed class BalloonShowerDirector : Behaviour
{
    public const int Rounds = 5;

    public const float RoundSeconds = 1.2f;

    public const float ShowerSeconds = 10f;

    public const float StopSpawningSeconds = 7f;

    private const float BulletSpacing = 84f;

    public Ed_BalloonSystem? _balloons;

    public BulletProgressBar? _bullets;

    private int _round;

    private float _clock;

    public int Round => _round;

    protected override void Start()
    {
        _balloons?.Hide();
        NextRound();
    }

    protected override void Step()
    {
        _clock += World.Clock.DeltaTime;
        if (_round <= Rounds)
        {
            if (_clock >= RoundSeconds)
            {
                NextRound();
            }

            return;
        }

        // Spawning stops at 7 seconds, which leaves 3 for balloons already up.
        if (_clock >= StopSpawningSeconds && _balloons?.State == Ed_BalloonSystem.StateRunning)
        {
            _balloons.DisableSpawn();
        }

        if (_clock >= ShowerSeconds)
        {
            _balloons?.Hide();
            // NextRound adds one, so zero restarts at round 1.
            _round = 0;
            NextRound();
        }
    }

    private void NextRound()
    {
        _clock = 0f;
        _round++;
        if (_bullets is not null)
        {
            _bullets.SetProgress(_round, Rounds);
            // Centres five bullets around x = 0: -168, -84, 0, 84, 168.
            for (var i = 0; i < _bullets.Bullets.Count; i++)
            {
                ((RectTransform)_bullets.Bullets[i].Transform).AnchoredPosition = new Vector2((i - ((Rounds - 1) / 2f)) * BulletSpacing, 0f);
            }
        }

        if (_round > Rounds)
        {
            _balloons?.Activate();
        }
    }
}
