using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational;

/// <summary>
/// A floating answer bubble: a right tap pops it, letter and all (the bubble game decides the round, so the item
/// stays active); a wrong tap leaves it be. Its letter takes a shade of the palette colour dark enough to read on
/// the bubble's own tint.
/// </summary>
public class TapBubbleItem : EducationalTapItemBase
{
    public const string PopSound = "fx_successhigh1";
    public const float HideDelay = 1f;

    /// <summary>The least contrast ratio between a letter and its bubble's tint.</summary>
    public const float ReadableContrast = 4.5f;

    public bool IsMoving;

    public ParticleEmitter? _popParticles;

    public BoxCollider2D? _collider;

    public Sprite? _cachedSprite;

    public Vector3 _initialPosition;

    private RoutineHandle? _hide;

    public void SetBubbleColor(List<ColorsSharedData>? colors)
    {
        _initialPosition = Transform.Position;
        _cachedSprite = MainPicture?.Sprite;
        if (IsAlive(_collider))
        {
            _collider!.Enabled = true;
        }

        if (colors is null || colors.Count == 0)
        {
            return;
        }

        var pair = colors[EngineRandom.Range(0, colors.Count)];
        if (IsAlive(_mainText))
        {
            var body = IsAlive(_objectImage) ? _objectImage!.Color : Color.White;
            _mainText!.Color = ReadableOn(pair.MainColor, body);
            _mainText.OutlineColor = Color.White;
        }

        if (IsAlive(_popParticles))
        {
            _popParticles!.StartColor = pair.MainColor;
        }
    }

    public override void SetCorrect(bool doesScale = true)
    {
        ManagerSounds.PlayEffect(PopSound);
        Pop();
    }

    /// <summary>Pops a bubble still in the air when the game is over, without a sound of its own: it stops rising and goes.</summary>
    public void PopAway()
    {
        Tweening.Kill(Transform);
        Pop();
    }

    private void Pop()
    {
        if (IsAlive(_popParticles))
        {
            _popParticles!.Play();
        }

        if (MainPicture is { } picture)
        {
            picture.Sprite = null;
        }

        // The letter goes with its bubble.
        _mainText?.SceneObject.SetActive(false);
        if (IsAlive(_collider))
        {
            _collider!.Enabled = false;
        }

        if (_hide is not null)
        {
            StopRoutine(_hide);
        }

        _hide = StartRoutine(HideLater());
    }

    public override void SetWrong()
    {
    }

    public void ResetBubble()
    {
        Tweening.Kill(Transform);
        if (_hide is not null)
        {
            StopRoutine(_hide);
            _hide = null;
        }

        if (MainPicture is { } picture)
        {
            picture.Sprite = _cachedSprite;
        }

        Transform.Position = _initialPosition;
        SceneObject.SetActive(true);
        _mainText?.SceneObject.SetActive(true);
        IsMoving = false;

        // Back at its launch place below the screen, it waits out of reach until it rises again.
        if (IsAlive(_collider))
        {
            _collider!.Enabled = false;
        }
    }

    /// <summary>
    /// <paramref name="colour"/> darkened, keeping its hue, until it reads on <paramref name="background"/> with at
    /// least <see cref="ReadableContrast"/>.
    /// </summary>
    public static Color ReadableOn(Color colour, Color background)
    {
        var shade = colour with { A = 1f };
        for (var i = 0; i < 24 && Contrast(shade, background) < ReadableContrast; i++)
        {
            shade = new Color(shade.R * 0.85f, shade.G * 0.85f, shade.B * 0.85f);
        }

        return Contrast(shade, background) < ReadableContrast ? Color.Black : shade;
    }

    /// <summary>The contrast ratio of two colours, 1 (alike) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel)
    {
        var v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    public void SetGODeactivated() => SceneObject.SetActive(false);

    // The bubble's picture: the fitted sprite when the item has a sizer, else its plain image.
    private SpriteRenderer? MainPicture =>
        IsAlive(_itemSpriteSizer) && IsAlive(_itemSpriteSizer!.SR_Sprite) ? _itemSpriteSizer.SR_Sprite
        : IsAlive(_objectImage) ? _objectImage : null;

    private System.Collections.IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideDelay);
        _hide = null;
        SetGODeactivated();
    }
}
