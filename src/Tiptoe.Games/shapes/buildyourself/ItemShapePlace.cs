/*
 * Acts as the target side of the drag game for one shape. SetData dresses the place from a card,
 * sizes its box collider and fades it; later SetHighlight moves the alpha between 0.6 and 1, with
 * _isColliding telling whether it is lit. WrongAction flashes the fill red and relies on the
 * colour that SetData stored. The filled flag is only stored and read here, so the caller decides
 * what a filled place refuses.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// A faded outline place on a board into which a shape fits: it lights up while a shape hovers over it, flashes
/// red on a wrong drop and remembers whether it is filled.
/// </summary>
public sealed class ItemShapePlace : Behaviour
{
    public const string HighlightSound = "fx_page17";
    public const float FadedAlpha = 0.6f;
    public const float SpawnSeconds = 0.3f;
    public const float WrongFlashSeconds = 0.1f;
    public const float ColliderShrink = 0.5f;

    public SpriteRenderer? _shapePlaceRenderer;

    public SpriteRenderer? _shapePlaceOutlineRenderer;

    public Collider2D? _shapeCollider;

    public SceneObject? _contentGO;

    public string _shapePlaceID = string.Empty;

    public List<SpriteRenderer> _outlineShapeRendererList = new();

    public Color _shapeDefaultColor;

    public bool _isFilled;

    public bool _isColliding;

    public void SetData(Vector3 rotation, ShapePropertiesData shapeData)
    {
        _shapePlaceID = shapeData.CardID;
        var fill = shapeData.ShapeData;
        var outline = shapeData.ShapeOutlineData;
        if (IsAlive(_shapePlaceRenderer))
        {
            _shapePlaceRenderer!.Sprite = fill.ShapeSprite;
            _shapePlaceRenderer.Transform.LocalScale = new Vector3(fill.ShapeSize.X, fill.ShapeSize.Y, 0f);
            // The place keeps its own renderer colour, not the card's ShapeColor; Flash goes back
            // to what is stored here.
            _shapeDefaultColor = _shapePlaceRenderer.Color;
        }

        if (IsAlive(_shapePlaceOutlineRenderer))
        {
            _shapePlaceOutlineRenderer!.Sprite = outline.ShapeSprite;
            _shapePlaceOutlineRenderer.Transform.LocalScale = new Vector3(outline.ShapeSize.X, outline.ShapeSize.Y, 0f);
            _shapePlaceOutlineRenderer.Transform.LocalPosition = new Vector3(outline.ShapeOffset.X, outline.ShapeOffset.Y, 0f);
        }

        if (_shapeCollider is BoxCollider2D box && IsAlive(_shapePlaceRenderer))
        {
            // Measured before the rotation below, so that turn does not affect the box. Bounds are
            // divided by the place's scale to get local units: width 3 at scale 2 gives 1.5 − 0.5
            // = 1. At scale 0, as when Spawn has just begun, the box keeps its size.
            var bounds = _shapePlaceRenderer!.Bounds;
            var s = Transform.LocalScale.Y;
            if (Math.Abs(s) > 1e-6f)
            {
                box.Size = new Vector2((bounds.Width / s) - ColliderShrink, (bounds.Height / s) - ColliderShrink);
            }
        }

        if (IsAlive(_shapePlaceRenderer))
        {
            _shapePlaceRenderer!.Transform.Rotate(rotation);
        }

        SetAlpha(_shapePlaceRenderer, FadedAlpha);
        SetAlpha(_shapePlaceOutlineRenderer, FadedAlpha);
    }

    public void SetPosition(Transform parent)
    {
        Transform.SetParent(parent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    public void SetHighlight(bool active, bool playSound)
    {
        if (active)
        {
            // Called again while lit, it does nothing, so a shape hovering for many frames starts
            // the sound only once. Switching off has no such guard and sets the fade each time.
            if (_isColliding)
            {
                return;
            }

            if (playSound && !ManagerSounds.IsPlaying(HighlightSound))
            {
                ManagerSounds.PlayEffect(HighlightSound);
            }

            _isColliding = true;
            SetAlpha(_shapePlaceRenderer, 1f);
            SetAlpha(_shapePlaceOutlineRenderer, 1f);
            foreach (var renderer in _outlineShapeRendererList)
            {
                SetAlpha(renderer, 1f);
            }

            return;
        }

        SetAlpha(_shapePlaceRenderer, FadedAlpha);
        SetAlpha(_shapePlaceOutlineRenderer, FadedAlpha);
        _isColliding = false;
        foreach (var renderer in _outlineShapeRendererList)
        {
            SetAlpha(renderer, FadedAlpha);
        }
    }

    /// <summary>The place pops up from nothing; the duration is the place's own, whatever is asked.</summary>
    public void Spawn(float time, Ease ease)
    {
        _ = time;
        // Read before the scale is zeroed, since this is the size to grow back to; Y stands for
        // all axes.
        var scale = Transform.LocalScale.Y;
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Transform.TweenScale(scale, SpawnSeconds).SetEase(ease);
    }

    public void WrongAction() => StartRoutine(Flash());

    /// <summary>
    /// Finds the largest even scale at which the sprite fits inside the rect: a 4 by 2 rect and a 2
    /// by 2 sprite give min(2, 1) = 1. A missing or empty sprite gives 1, which also avoids
    /// dividing by zero.
    /// </summary>
    public float GetScale(SpriteRenderer rectRenderer, SpriteRenderer spriteRenderer)
    {
        var rect = rectRenderer.Bounds;
        var sprite = spriteRenderer.Sprite?.Bounds ?? default;
        if (sprite.Width <= 0f || sprite.Height <= 0f)
        {
            return 1f;
        }

        return Math.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
    }

    public void SetIsFilled(bool value) => _isFilled = value;

    public bool GetIsFilled() => _isFilled;

    public void ActivateContent(bool activate) => _contentGO?.SetActive(activate);

    public void EnableCollider(bool enable)
    {
        if (_shapeCollider is not null)
        {
            _shapeCollider.Enabled = enable;
        }
    }

    public void SetID(string id) => _shapePlaceID = id;

    public string GetID() => _shapePlaceID;

    public Collider2D? GetCollider2D() => _shapeCollider;

    /// <summary>
    /// Changes alpha and keeps red, green and blue; null or destroyed renderers are skipped, so
    /// callers can pass optional ones unchecked.
    /// </summary>
    private static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer is not null && IsAlive(renderer))
        {
            var c = renderer.Color;
            renderer.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    private IEnumerator Flash()
    {
        if (IsAlive(_shapePlaceRenderer))
        {
            _shapePlaceRenderer!.Color = ItemShapeDraggable.Red;
        }

        yield return new WaitSeconds(WrongFlashSeconds);
        if (IsAlive(_shapePlaceRenderer))
        {
            // The stored colour's own alpha is not used; the place comes back faded.
            var c = _shapeDefaultColor;
            _shapePlaceRenderer!.Color = new Color(c.R, c.G, c.B, FadedAlpha);
        }
    }
}
