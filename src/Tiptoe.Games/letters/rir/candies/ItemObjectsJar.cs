/*
 * Keeps the state and the animations of a jar that unseen callers fill step by step. SetData sets
 * the letter and the number of candies wanted and starts the filling from zero; after that a
 * caller reads GetFuritLocation for the next place, calls IncrementFruitCount once the candy is
 * taken in, and asks IsFull. Awake stores the resting position and the two glass colours, which
 * the jump-in and the shake later return to. The wrong-candy flash and the shake run as routines
 * whose handles are kept, so a new call replaces a running one.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.RIR.CandiesInJar;

/// <summary>
/// One jar of candies in jars: its letter on the glass, places inside for its candies, filled in order. It jumps in,
/// swells while a candy hovers over it, flashes when given the wrong candy and sparkles when full.
/// </summary>
public sealed class ItemObjectsJar : Behaviour, IPointerClickReceiver
{
    public const float JumpInDrop = 10f;
    public const float JumpInPower = 2f;
    public const int JumpInJumps = 2;
    public const float JumpInSeconds = 0.5f;
    public const float WrongTintSeconds = 0.15f;
    public const float NormalTintSeconds = 0.1f;
    public const float ShakeDegrees = 5f;
    public const float ShakeStepSeconds = 0.1f;

    public Action<string>? ObjectClickEvent;

    public Label? _symbolText;

    public SpriteRenderer? _jarShadowImage;

    public List<SpriteRenderer> _jarVisualsList = new();

    public Color _normalColor = Color.White;

    public Color _wrongColor = new(1f, 0.45f, 0.45f, 1f);

    public SpriteRenderer? _jarFrontRenderer;

    public SpriteRenderer? _jarBackRenderer;

    public Transform? _jarPivotTR;

    public Collider2D? _collider2D;

    public List<Transform> _objectTransformsList = new();

    public ItemParticleSystem? _correctParticles;

    public ParticleEmitter? _finishParticles;

    public ShapeObject? _shapeObject;

    public Color _jarColorFront = Color.White;

    public Color _jarColorBack = Color.White;

    /// <summary>
    /// Number of candies that makes the jar full. It is set apart from the number of authored
    /// places, so the jar needs at least this many places for IsFull to become true by counting.
    /// </summary>
    public int _maxCount;

    /// <summary>
    /// Both the number of candies taken in and the index of the next free place. It rises from 0
    /// and stops at the number of places.
    /// </summary>
    public int _nextFruitLocation;

    /// <summary>
    /// Set while the jar is swollen, so repeated hover calls start the sound and the tween once.
    /// </summary>
    public bool _isUpscaled;

    /// <summary>
    /// Resting position in the parent's space, read in Awake; the jump-in ends here.
    /// </summary>
    public Vector3 _startingPosition;

    private readonly Action _landed;
    private string _objId = string.Empty;
    /// <summary>
    /// Handles of the running routines. Each routine clears its own on its last step, so null means
    /// that none is running.
    /// </summary>
    private RoutineHandle? _wrongTint;
    private RoutineHandle? _shake;

    public ItemObjectsJar() => _landed = ShowShadow;

    /// <summary>The jar's letter as authored.</summary>
    public string ObjID => _objId;

    public void SetData(string? letter, int count)
    {
        // A null letter becomes an empty string, so ObjID and the click event do not hand out
        // null.
        _objId = letter ?? string.Empty;
        if (IsAlive(_symbolText))
        {
            _symbolText!.Text = _objId;
        }

        _maxCount = count;
        _nextFruitLocation = 0;
    }

    /// <summary>The shape form: the jar shows a shape in place of a letter.</summary>
    public void SetData(string? shapeId, Sprite? shape, Color colour, Vector2 size, int count)
    {
        // Reuses the letter form for the id and the counters, then hides the label that it has
        // just written.
        SetData(shapeId, count);
        if (IsAlive(_symbolText))
        {
            _symbolText!.SceneObject.SetActive(false);
        }

        if (IsAlive(_shapeObject))
        {
            _shapeObject!.SetShape(shapeId, shape, colour, size, Vector2.Zero, true);
        }
    }

    public void PlayJumpInAnimation(Ease ease)
    {
        // Starts straight below the resting place: a jar resting at y 1 begins at y -9 and makes
        // two jumps within half a second. The shadow is switched on by the completion callback,
        // when the jar has landed.
        Transform.LocalPosition = _startingPosition - new Vector3(0f, JumpInDrop, 0f);
        Transform.LocalScale = Vector3.One;
        Transform.TweenLocalJump(_startingPosition, JumpInPower, JumpInJumps, JumpInSeconds).SetEase(ease).OnComplete(_landed);
    }

    public void ScaleUp(string? soundName, float size, float time)
    {
        if (_isUpscaled)
        {
            return;
        }

        _isUpscaled = true;
        ManagerSounds.PlayEffect(soundName, 0f, 0f, false, null, 1f);
        Tweening.Kill(Transform);
        Transform.TweenScale(size, time);
    }

    public void ScaleDown(float size, float time)
    {
        if (!_isUpscaled)
        {
            return;
        }

        _isUpscaled = false;
        Transform.TweenScale(size, time);
    }

    /// <summary>The place the next candy takes.</summary>
    public Transform? GetFuritLocation()
    {
        if (_objectTransformsList.Count == 0)
        {
            return null;
        }

        // The clamp keeps a full jar answering with its last place: with 3 places and 3 candies
        // in, index 3 becomes 2.
        return _objectTransformsList[Math.Clamp(_nextFruitLocation, 0, _objectTransformsList.Count - 1)];
    }

    public void IncrementFruitCount()
    {
        if (_nextFruitLocation < _objectTransformsList.Count)
        {
            _nextFruitLocation++;
        }
    }

    public bool IsFull() => _nextFruitLocation >= _maxCount;

    public int GetCount() => _nextFruitLocation;

    /// <summary>Twice: the glass flushes red, then clears.</summary>
    public void WrongJarAnimationSequence()
    {
        if (_wrongTint is not null)
        {
            // Stops the earlier flash, as two running together would overwrite each other's
            // colours.
            StopRoutine(_wrongTint);
        }

        _wrongTint = StartRoutine(WrongTint());
    }

    public void PlayWrongAnimation() => WrongJarAnimationSequence();

    public void ShakeJar()
    {
        if (!IsAlive(_jarPivotTR))
        {
            return;
        }

        if (_shake is not null)
        {
            // A shake cut short leaves the collider off and the glass red. The new run repeats
            // both and restores them at its end.
            StopRoutine(_shake);
        }

        _shake = StartRoutine(Shake(_jarPivotTR!));
    }

    public void PlayCorrectParticles()
    {
        if (IsAlive(_correctParticles))
        {
            _correctParticles!.Play();
        }
    }

    public void PlayParticle()
    {
        if (IsAlive(_finishParticles))
        {
            _finishParticles!.Play();
        }
    }

    public void ShowShadow()
    {
        if (IsAlive(_jarShadowImage))
        {
            _jarShadowImage!.Enabled = true;
        }
    }

    public void OnPointerClick(PointerEvent eventData) => ObjectClickEvent?.Invoke(_objId);

    protected override void Awake()
    {
        // Read before any animation of this class changes them, so later restores do not pick up a
        // moved jar or a red glass.
        _startingPosition = Transform.LocalPosition;
        if (IsAlive(_jarFrontRenderer))
        {
            _jarColorFront = _jarFrontRenderer!.Color;
        }

        if (IsAlive(_jarBackRenderer))
        {
            _jarColorBack = _jarBackRenderer!.Color;
        }
    }

    private IEnumerator Shake(Transform pivot)
    {
        // Clicks on this collider are off for the whole shake, which lasts 0.1 + 0.1 + 0.2 = 0.4
        // seconds; the last wait is twice the length of the turn back to upright.
        SetCollider(false);
        Tint(_jarFrontRenderer, Color.Red);
        Tint(_jarBackRenderer, Color.Red);
        pivot.TweenLocalRotate(new Vector3(0f, 0f, -ShakeDegrees), ShakeStepSeconds);
        yield return new WaitSeconds(ShakeStepSeconds);
        pivot.TweenLocalRotate(new Vector3(0f, 0f, ShakeDegrees), ShakeStepSeconds);
        yield return new WaitSeconds(ShakeStepSeconds);
        pivot.TweenLocalRotate(Vector3.Zero, ShakeStepSeconds);
        yield return new WaitSeconds(ShakeStepSeconds * 2f);
        SetCollider(true);
        Tint(_jarFrontRenderer, _jarColorFront);
        Tint(_jarBackRenderer, _jarColorBack);
        _shake = null;
    }

    private IEnumerator WrongTint()
    {
        // Two rounds of 0.15 seconds tinted and 0.1 seconds normal, half a second in all, ending
        // on the normal colour.
        for (var i = 0; i < 2; i++)
        {
            TintAll(_wrongColor);
            yield return new WaitSeconds(WrongTintSeconds);
            TintAll(_normalColor);
            yield return new WaitSeconds(NormalTintSeconds);
        }

        _wrongTint = null;
    }

    private void TintAll(Color colour)
    {
        foreach (var renderer in _jarVisualsList)
        {
            Tint(renderer, colour);
        }
    }

    private static void Tint(SpriteRenderer? renderer, Color colour)
    {
        if (IsAlive(renderer))
        {
            renderer!.Color = colour;
        }
    }

    private void SetCollider(bool on)
    {
        if (IsAlive(_collider2D))
        {
            _collider2D!.Enabled = on;
        }
    }
}
