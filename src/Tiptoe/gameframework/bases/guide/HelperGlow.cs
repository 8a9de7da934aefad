using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// The pulsing glow on a hinted answer. All glows share one tween id, so starting or disabling any glow ends the
/// pulse of every other.
/// </summary>
public sealed class HelperGlow : Behaviour
{
    public const string TweenId = "HelperGlow";

    public SpriteRenderer? SR_Main;

    private readonly Action _faded;

    public HelperGlow() => _faded = Faded;

    public void Animate(float duration)
    {
        if (!IsAlive(SR_Main))
        {
            return;
        }

        Tweening.KillById(TweenId);
        SR_Main!.SceneObject.SetActive(true);
        SR_Main.TweenFade(1f, duration / 2f)
            .SetLoops(2, LoopType.Yoyo)
            .SetId(TweenId)
            .OnKill(_faded);
    }

    public void Disable()
    {
        Tweening.KillById(TweenId);
        if (IsAlive(SR_Main))
        {
            SR_Main!.SceneObject.SetActive(false);
        }
    }

    private void Faded()
    {
        if (IsAlive(SR_Main))
        {
            SR_Main!.Color = SR_Main.Color with { A = 0f };
        }
    }
}
