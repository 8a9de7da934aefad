using System.Collections;
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Times.Clocks;

/// <summary>
/// A clock face of the time games: it knows its hour and the one before, its colours, and how to grow in. Every
/// picture part is optional; a missing one is skipped.
/// </summary>
public class ClockBase_TimesGames : Behaviour
{
    public SpriteRenderer? _clockMainImage;
    public SpriteRenderer? _clockBackgroundImage;
    public SpriteRenderer? _strokeImage;

    /// <summary>The hour hand; at rest it points at 12 and is only ever turned relative to where it stands.</summary>
    public Transform? _hourArrow;

    public Label? _clockText;
    public Sprite? _clockSprite;
    public int _hour;
    public int _previousHour;

    private static readonly string[] Texts = new string[25];

    public int Hour => _hour;

    public int PreviousHour => _previousHour;

    /// <summary>Two digits and ":00": 07:00, 12:00, and 00:00 for 0.</summary>
    public static string TimeText(int hour)
    {
        if (hour >= 0 && hour < Texts.Length)
        {
            return Texts[hour] ??= Format(hour);
        }

        return Format(hour);
    }

    private static string Format(int hour) =>
        hour > 9 ? hour.ToString(CultureInfo.InvariantCulture) + ":00" : "0" + hour.ToString(CultureInfo.InvariantCulture) + ":00";

    public virtual void SetClockData(Color clockColor, Color strokeColor, int hour)
    {
        _previousHour = _hour;
        _hour = hour;
        if (IsAlive(_clockText))
        {
            _clockText!.Text = TimeText(hour);
        }

        if (IsAlive(_clockMainImage) && _clockSprite is not null)
        {
            _clockMainImage!.Sprite = _clockSprite;
        }

        if (IsAlive(_clockBackgroundImage))
        {
            _clockBackgroundImage!.Color = clockColor;
        }

        if (IsAlive(_strokeImage))
        {
            _strokeImage!.Color = strokeColor;
        }
    }

    /// <summary>Starts the clock's grow-in on the clock itself and returns at once.</summary>
    public virtual void StartAnimationSequence(float animationDuration, AudioClip? animationSound) =>
        StartRoutine(PlayStartAnimation(animationDuration, animationSound));

    /// <summary>The clock leaves; a bare clock stays where it is.</summary>
    public virtual void FinishAnimationSequence(float animationDuration)
    {
    }

    public virtual IEnumerator PlayStartAnimation(float animationDuration, AudioClip? animationSound) => GrowIn(animationDuration, animationSound);

    /// <summary>Forgets the hours; the hand stays where it points.</summary>
    public void ResetHour()
    {
        _hour = 0;
        _previousHour = 0;
    }

    protected IEnumerator GrowIn(float animationDuration, AudioClip? animationSound)
    {
        Transform.TweenScale(Vector3.One, animationDuration);
        if (animationSound is not null)
        {
            ManagerSounds.PlayEffect(animationSound);
        }

        yield return new WaitSeconds(animationDuration);
    }

    protected void Shrink(float animationDuration) => Transform.TweenScale(Vector3.Zero, animationDuration);
}
