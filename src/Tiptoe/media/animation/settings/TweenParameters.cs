using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Core.Settings;

/// <summary>The values a tween may be made with, in one bag; nothing reads it to make a tween yet.</summary>
[Serializable]
public sealed record TweenParameters
{
    public float EndValue { get; set; }

    public float Duration { get; set; }

    public Color EndColorValue { get; set; }

    public string MaterialPropertyName { get; set; } = string.Empty;

    public int MaterialPropertyID { get; set; }

    public float IncrementByValue { get; set; }

    public bool Snapping { get; set; }

    public RotationMode TargetRotationMode { get; set; }

    public Vector3 Punch { get; set; }

    public int Vibrato { get; set; }

    public float Elasticity { get; set; }

    public bool WithCallbacks { get; set; }

    public bool Complete { get; set; }

    public Vector3 EndVector3Value { get; set; }

    public Vector2 EndVector2Value { get; set; }

    public bool To { get; set; }

    public bool AndPlay { get; set; }

    public float JumpPower { get; set; }

    /// <summary>How a path tween faces along its path, as the tweening library numbers it (the engine has no path tweens).</summary>
    public int PathModeValue { get; set; }

    public Vector3 PathValue { get; set; }

    public Vector3[] PathArray { get; set; } = [];

    /// <summary>How a path tween joins its points, as the tweening library numbers it (the engine has no path tweens).</summary>
    public int PathTypeValue { get; set; }

    public Vector3 EndRotationValue { get; set; }

    public Vector3 Towards { get; set; }

    public int Resolution { get; set; }

    public Rect EndRectValue { get; set; }

    public float ToStartWidth { get; set; }

    public float ToEndWidth { get; set; }

    public bool IncludeDelay { get; set; }

    public float Randomness { get; set; }

    public bool FadeOut { get; set; }

    public Vector3 StrengthVector3 { get; set; }

    public float Strength { get; set; }

    public Vector4 EndVector4Value { get; set; }
}
