/*
 * Shows one countable picture and its number tag. SetVisual starts the object afresh with the tag
 * hidden, and SetNumber later fills in the tag and reveals it.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace MathGames.CountTheObjects;

/// <summary>An object of a counting scene: a wobbling picture that shows its number tag once it is counted.</summary>
public sealed class CountableObject : Behaviour
{
    public const float ShowSeconds = 0.4f;
    public const float WobbleOffset = 0.15f;
    public const float WobbleSeconds = 1.5f;

    public Action<CountableObject>? onClick;

    public SpriteRenderer? SR_Visuals;

    public SceneObject? GO_Number;

    public Label? Text_Number;

    public int Number { get; set; }

    public void SetVisual(Sprite? sprite, float size)
    {
        // Has to come before the new tweens: it ends those of an earlier call, and placed later it
        // would end the new ones too.
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(size, ShowSeconds);
        TweenUtils.ShakePositionXY(Transform, WobbleOffset, WobbleOffset, WobbleSeconds, true);
        GO_Number?.SetActive(false);
        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Sprite = sprite;
        }
    }

    public void SetNumber(int number)
    {
        Number = number;
        if (IsAlive(Text_Number))
        {
            Text_Number!.Text = number.ToString(CultureInfo.InvariantCulture);
        }

        // The text is set first, so the tag never appears with the number of an earlier count.
        GO_Number?.SetActive(true);
    }

    public void PlayBumpAnimation(float scale, float duration) =>
        Transform.TweenPunchScale(new Vector3(scale, scale, scale), duration, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
}
