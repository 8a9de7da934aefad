/*
 * Starts a game after a short delay and passes clicks on tagged colliders to it. Step adds up time
 * in _count, calls Warmup and then Activate with the same start data, and turns a mouse press into
 * a world point for ProcessClick, which raises the game's tap event.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>Plays one game placed straight in a test scene: 2 s after start it warms it up and activates it, once.</summary>
public class PlaytestActivator : Behaviour
{
    public const float StartDelay = 2f;

    public const string VoiceButtonTag = "VoiceButton";

    public EducationalGamesStartData? _educationalGamesStartData;

    public EducationalGames_GameBase? _gameBase;

    /// <summary>
    /// Seconds waited so far while zero or more; a negative value means no counting.
    /// </summary>
    public float _count;

    private readonly List<Collider2D> _hits = new();

    protected override void Step()
    {
        if (_count >= 0f)
        {
            _count += World.Clock.DeltaTime;
        }

        if (_count > StartDelay)
        {
            // The negative value stops the counting above, so this branch does not run again, even
            // when there was no live game to start.
            _count = -10f;
            if (IsAlive(_gameBase))
            {
                _gameBase!.Warmup(_educationalGamesStartData);
                _gameBase.Activate(_educationalGamesStartData);
            }
        }

        if (World.Input.MousePressedThisFrame && Camera.Main is { } camera)
        {
            var p = camera.ScreenToWorldPoint(World.Input.MousePosition);
            ProcessClick(new Vector2(p.X, p.Y));
        }
    }

    private void ProcessClick(Vector2 point)
    {
        _hits.Clear();
        World.Physics.AllAtPoint(point, _hits);
        foreach (var hit in _hits)
        {
            if (hit.SceneObject.Tag == VoiceButtonTag && IsAlive(_gameBase))
            {
                _gameBase!.PlayerTapEvent?.Invoke();
            }
        }
    }
}
