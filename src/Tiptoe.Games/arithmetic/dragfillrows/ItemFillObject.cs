/*
 * Dresses one draggable animal, passes its drag events on and runs its scale and colour effects.
 * SetData gives it a picture, an id and a sound; the drag callbacks then hand out this object
 * along with the interactable, so a listener can read objectID without a lookup. Scale tweens are
 * kept in _d, and the two resizing methods kill the one there before setting a new size.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace MathGames.DragAndFill;

/// <summary>A draggable animal of the rows game: it belongs to the row of its number and shrinks into a slot there.</summary>
public sealed class ItemFillObject : Behaviour
{
    public const float SmallScale = 0.7f;
    public const float CarriedScale = 1.3f;
    public const string PopSound = "fx_pop1";

    public static readonly Vector3 ShadowOffset = new(0.06f, -0.06f, 0f);

    public Action<ItemFillObject, ItemInteractable>? onDragStart;

    public Action<ItemFillObject, ItemInteractable>? onDrag;

    public Action<ItemFillObject, ItemInteractable>? onDragEnd;

    public SpriteRenderer? _shadowImage;

    public SpriteRenderer? SR_Visuals;

    public SpriteRenderer? SR_Stroke;

    public HelperGlow? SC_HelperGlow;

    public Color _wrongColor = new(1f, 0.45f, 0.45f, 1f);

    public Color _normalColor = Color.White;

    public ItemInteractableSortingBehaviour? SC_ItemInteractableSortingBehaviour;

    public ItemInteractable? SC_ItemInteractable;

    public int objectID;

    public AudioTrackBaseSO? animalAudioTrack;

    public Tween? _d;

    private Action<ItemInteractable>? _start;
    private Action<ItemInteractable>? _drag;
    private Action<ItemInteractable>? _end;

    public void SetData(Sprite? sprite, Sprite? stroke, int id, AudioTrackBaseSO? audioTrackBaseSo)
    {
        if (IsAlive(_shadowImage))
        {
            _shadowImage!.Sprite = sprite;
        }

        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Sprite = sprite;
        }

        if (IsAlive(SR_Stroke))
        {
            SR_Stroke!.Sprite = stroke;
        }

        // The animal is held by its middle, whatever point its picture stands on.
        var middle = sprite?.Bounds.Center ?? Vector2.Zero;
        // The middle is in the picture's units, so it is multiplied by each look's own scale
        // before it is taken off. With a middle of (0.5, 1) and scale 1, visuals and stroke go to
        // (-0.5, -1) and the shadow to (-0.44, -1.06). Positions are set outright, so repeated
        // calls don't add up.
        foreach (var look in new[] { _shadowImage, SR_Visuals, SR_Stroke })
        {
            if (IsAlive(look))
            {
                var scale = look!.Transform.LocalScale;
                look.Transform.LocalPosition = _lookOffset(look) - new Vector3(middle.X * scale.X, middle.Y * scale.Y, 0f);
            }
        }

        objectID = id;
        animalAudioTrack = audioTrackBaseSo;
    }

    /// <summary>
    /// Settles at 0.7, while OnScaleDown goes to the larger 1.3. The kill is needed even without
    /// animation: a tween still running would overwrite the scale set here.
    /// </summary>
    public void OnScaleUp(bool anim)
    {
        _d?.Kill();
        _d = null;
        if (anim)
        {
            _d = Transform.TweenScale(SmallScale, 0.1f);
        }
        else
        {
            Transform.LocalScale = new Vector3(SmallScale, SmallScale, SmallScale);
        }
    }

    public void OnScaleDown()
    {
        _d?.Kill();
        _d = Transform.TweenScale(CarriedScale, 0.1f);
    }

    public void DisableDrag()
    {
        if (IsAlive(SR_Stroke))
        {
            SR_Stroke!.SceneObject.SetActive(false);
        }

        SC_ItemInteractable?.SetDragEnabled(false);
    }

    public void PlaySpawn(float to, float delay) => StartRoutine(PlaySpawnAnimation(to, delay));

    /// <summary>
    /// The scale drops to zero only once the delay is over; until then the animal keeps the scale
    /// it had. A zero or negative delay starts the pop at once.
    /// </summary>
    public IEnumerator PlaySpawnAnimation(float to, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitSeconds(delay);
        }

        Transform.LocalScale = Vector3.Zero;
        _d = Transform.TweenScale(to, 0.3f);
        ManagerSounds.PlayEffect(PopSound);
    }

    public void PlayWrongAnimation() => StartRoutine(WrongAnimationSequence());

    /// <summary>
    /// Two flashes of 0.15 s tinted and 0.1 s plain, 0.5 s in all, ending on the normal colour.
    /// </summary>
    public IEnumerator WrongAnimationSequence()
    {
        for (var n = 0; n < 2; n++)
        {
            Tint(_wrongColor);
            yield return new WaitSeconds(0.15f);
            Tint(_normalColor);
            yield return new WaitSeconds(0.1f);
        }
    }

    public void AnimateHelper(float duration)
    {
        if (IsAlive(SC_HelperGlow))
        {
            SC_HelperGlow!.Animate(duration);
        }
    }

    protected override void OnEnable()
    {
        if (SC_ItemInteractable is null)
        {
            return;
        }

        // Each lambda is made once and kept, because OnDisable can only remove the very delegate
        // that was added. The lambdas read the public callbacks when an event fires, so a listener
        // set after enabling is still heard. The interactable must be assigned before this runs,
        // or nothing is attached.
        SC_ItemInteractable.onDragStart += _start ??= i => onDragStart?.Invoke(this, i);
        SC_ItemInteractable.onDrag += _drag ??= i => onDrag?.Invoke(this, i);
        SC_ItemInteractable.onDragEnd += _end ??= i => onDragEnd?.Invoke(this, i);
    }

    protected override void OnDisable()
    {
        if (SC_ItemInteractable is null)
        {
            return;
        }

        SC_ItemInteractable.onDragStart -= _start;
        SC_ItemInteractable.onDrag -= _drag;
        SC_ItemInteractable.onDragEnd -= _end;
    }

    private Vector3 _lookOffset(SpriteRenderer look) => ReferenceEquals(look, _shadowImage) ? ShadowOffset : Vector3.Zero;

    private void Tint(Color colour)
    {
        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Color = colour;
        }
    }
}
