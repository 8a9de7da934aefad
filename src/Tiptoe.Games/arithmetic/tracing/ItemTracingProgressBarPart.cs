/*
 * Keeps one entry of a progress bar as a text ID with its label, and shows its state through
 * colour, alpha and scale. SetData comes first: it stores the ID the bar compares and dims the
 * label. Spawn then grows the part from nothing, Activate switches it between highlighted and dim,
 * and UpdateNumber gives it the finished look.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace MathGames.TracingNumbers;

/// <summary>One number of the tracing bar: dim until its shape comes, larger while it is traced, coloured once done.</summary>
public class ItemTracingProgressBarPart : Behaviour
{
    public const float DimAlpha = 0.5f;

    public Label? _numberText;

    /// <summary>The look of a filled number.</summary>
    public LabelLook? _numberMaterial;

    public string _progressBarPartID = string.Empty;

    public string GetID() => _progressBarPartID;

    public void SetData(string value)
    {
        _progressBarPartID = value;
        if (_numberText is not null)
        {
            _numberText.Text = value;
            SetAlpha(DimAlpha);
        }
    }

    public void UpdateNumber(Color color)
    {
        if (_numberText is not null)
        {
            _numberText.Color = color;
            _numberText.Look = _numberMaterial;
        }
    }

    public void Spawn()
    {
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        SceneObject.SetActive(true);
        Transform.TweenScale(new Vector3(1f, 1f, 1f), 0.2f).SetEase(Ease.OutSine);
    }

    public void Activate(bool isActive)
    {
        // Ends a spawn or highlight tween still running, so that two tweens do not pull the scale
        // to different targets.
        Tweening.Kill(Transform);
        if (isActive)
        {
            SetAlpha(1f);
            // The target is relative to the present scale: a part at rest at 1 grows to 1.2.
            var s = Transform.LocalScale.X * 1.2f;
            Transform.TweenScale(new Vector3(s, s, 1f), 0.3f);
            return;
        }

        SetAlpha(DimAlpha);
        Transform.TweenScale(new Vector3(1f, 1f, 1f), 0.2f);
    }

    public void FadeOut() => _numberText?.TweenFade(0f, 0.5f);

    private void SetAlpha(float alpha)
    {
        if (_numberText is not null)
        {
            // Replaces the alpha alone, so a colour given by UpdateNumber survives dimming.
            _numberText.Color = _numberText.Color with { A = alpha };
        }
    }
}
