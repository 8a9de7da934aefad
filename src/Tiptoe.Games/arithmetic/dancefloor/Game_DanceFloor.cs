using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.DanceFloor;

/// <summary>
/// The dance floor, free play without rounds or an end: a tapped character says its lines, walks onto the floor,
/// counts aloud while it dances and walks back, its music joining the others'. A new tap is taken 2 s after the one
/// before, whatever the first character is still doing. The child is told to tap a friend as the floor opens and
/// again after a long while without a tap; the first character shows the way once that has been said.
/// </summary>
public sealed class Game_DanceFloor : EducationalGames_GameBase
{
    public const float TapGapSeconds = 2f;

    /// <summary>Without a tap for this long, the idle hand comes with the instruction said again.</summary>
    public const float LongIdleSeconds = 15f;

    public List<DanceFloorCharacter> _danceFloorCharactersList = new();

    public Transform? _danceFloorLocation;

    public DanceFloorCharacter? _currentCharacter;

    public bool _initialized;

    private readonly List<Collider2D> _hits = new();
    private int _nextHint;
    private double _toldOrTappedAt;
    private bool _tapped;
    private Action? _playIntro;

    private float AnimationTime => (_tweakerBase as MathGamesTweaker)?.DanceFloor.AnimationTime ?? 0f;

    public override void Activate(EducationalGamesStartData? startData)
    {
        // The game starts itself, and the lobby activates it too: the opening character is sent once. The lobby
        // hands its helper over after the start, so the idle hint is started again with it.
        if (_initialized)
        {
            StartIdleHint();
            return;
        }

        _initialized = true;
        _playIntro ??= PlayIntroduction;
        PlayerTapEvent = _playIntro;
        StartRoutine(OpeningSequence());
        StartIdleHint();
    }

    /// <summary>
    /// The instruction first, then the first character's dance: a dancer going by itself before the child has heard
    /// "tap a friend" teaches nothing. A child who tapped meanwhile has found it out.
    /// </summary>
    public IEnumerator OpeningSequence()
    {
        PlayIntroduction();
        if (gameIntroductionAudio is { } intro)
        {
            yield return new WaitSeconds(intro.Length);
            while (ManagerSounds.IsPlaying(intro.Name))
            {
                yield return null;
            }
        }

        if (!_tapped)
        {
            StartSequence();
        }
    }

    public void StartSequence()
    {
        if (_danceFloorCharactersList.Count == 0 || !IsAlive(_danceFloorLocation))
        {
            SafeLogger.LogError("Game " + Name + " has no dancer or no dance floor; nothing dances");
            return;
        }

        var first = _danceFloorCharactersList[0];
        first.PlaySpeechSequence(_danceFloorLocation!, AnimationTime);
        PlayMusic(first);
        _currentCharacter = null;
    }

    /// <summary>The first character carrying its component under <paramref name="p"/>, or none.</summary>
    public DanceFloorCharacter? HitPoint(Vector2 p)
    {
        World.Physics.AllAtPoint(p, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].GetComponent<DanceFloorCharacter>() is { } character)
            {
                return character;
            }
        }

        return null;
    }

    public void CheckCharacterHit(DanceFloorCharacter? characterHit)
    {
        if (characterHit is null || _currentCharacter is not null)
        {
            return;
        }

        _currentCharacter = characterHit;
        StartRoutine(MoveToDancefloorSequence());
    }

    public override void CallHelper(bool isForced)
    {
        var helper = _helper;
        if (!IsAlive(helper) || _danceFloorCharactersList.Count == 0)
        {
            return;
        }

        // The hand points at the dancers in turn, each a tap away from dancing; after a long while it is said again.
        if (World.Clock.Time - _toldOrTappedAt >= LongIdleSeconds && !AnyDancing())
        {
            PlayIntroduction();
        }

        var character = _danceFloorCharactersList[_nextHint % _danceFloorCharactersList.Count];
        _nextHint++;
        helper!.ShowTapHelper(character.Transform.Position, isForced, false);
    }

    private bool AnyDancing()
    {
        foreach (var character in _danceFloorCharactersList)
        {
            if (IsAlive(character) && character.SequencesUnderWay > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The child leaves the free play: the dancers' music stops with it.</summary>
    public override void Cleanup() => StopMusic();

    public override void OnTeardown()
    {
        base.OnTeardown();
        StopMusic();
    }

    private void StopMusic()
    {
        foreach (var character in _danceFloorCharactersList)
        {
            if (IsAlive(character) && character.CharacterBackgroundAudio is { } music)
            {
                ManagerSounds.StopSound(music.Name);
            }
        }
    }

    protected override void Start() => Activate(null);

    protected override void Step()
    {
        if (!_initialized || Camera.Main is not { } camera)
        {
            return;
        }

        // The mouse is finger 0: a press that came as a touch is not taken twice.
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began)
                {
                    Tap(camera, touch.Position);
                }
            }
        }
        else if (input.MousePressedThisFrame)
        {
            Tap(camera, input.MousePosition);
        }
    }

    private void Tap(Camera camera, Vector2 screen)
    {
        var p = camera.ScreenToWorldPoint(screen);
        var hit = HitPoint(new Vector2(p.X, p.Y));
        if (hit is not null)
        {
            _helper?.ResetHelper();
            _tapped = true;
            _toldOrTappedAt = World.Clock.Time;
        }

        CheckCharacterHit(hit);
    }

    private IEnumerator MoveToDancefloorSequence()
    {
        var character = _currentCharacter!;
        character.PlaySpeechSequence(_danceFloorLocation!, AnimationTime);
        PlayMusic(character);
        yield return new WaitSeconds(TapGapSeconds);
        _currentCharacter = null;
    }

    private void PlayIntroduction()
    {
        _toldOrTappedAt = World.Clock.Time;
        if (gameIntroductionAudio is { } intro && !ManagerSounds.IsPlaying(intro.Name))
        {
            ManagerSounds.PlayEffect(intro);
        }
    }

    private static void PlayMusic(DanceFloorCharacter character)
    {
        if (character.CharacterBackgroundAudio is { } music)
        {
            ManagerSounds.PlayBackground(music.Name);
        }
    }
}
