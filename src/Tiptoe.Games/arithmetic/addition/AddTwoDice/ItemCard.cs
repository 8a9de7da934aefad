using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Addition.AddTwoDice;

/// <summary>A die: the face it shows and its pips; it spins when the round brings new faces.</summary>
public sealed class ItemCard : Behaviour
{
    public SpriteRenderer? _mainImage;

    public int Value { get; private set; }

    public DiceData? Face { get; private set; }

    public void SetData(DiceData diceData)
    {
        ArgumentNullException.ThrowIfNull(diceData);
        Face = diceData;
        Value = diceData.DiceValue;
        if (IsAlive(_mainImage) && diceData.DiceImage is not null)
        {
            _mainImage!.Sprite = diceData.DiceImage;
        }
    }

    /// <summary>One frame later the sound and a turn by the angle about the world's z axis; the delay is the caller's.</summary>
    public IEnumerator StartAnimationSequence(float duration, AudioClip? sound, float delay, float rotationAngle)
    {
        yield return null;
        AdditionSounds.Play(sound);
        var angles = Transform.EulerAngles;
        Transform.TweenRotate(new Vector3(angles.X, angles.Y, angles.Z + rotationAngle), duration, RotationMode.FullTurns);
    }

    public void PlayStartAnimation(float duration, AudioClip? sound, float delay, float rotationAngle) =>
        StartRoutine(StartAnimationSequence(duration, sound, delay, rotationAngle));
}
