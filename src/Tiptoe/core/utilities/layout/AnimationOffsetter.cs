/*
 * On start, looks up the animator on its own object and writes one separate draw per list entry.
 * Without an animator nothing is set; a null entry is logged and skipped so the later ones still
 * apply.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Gives its object's animator random values for named parameters when it starts, so copies move out of step.</summary>
public sealed class AnimationOffsetter : Behaviour
{
    public List<AnimationParameters?> arrayParameters = new();

    protected override void Start()
    {
        var animator = SceneObject.GetComponent<StateAnimator>();
        if (animator is null)
        {
            return;
        }

        foreach (var parameter in arrayParameters)
        {
            if (parameter is null)
            {
                EngineLog.Warning("AnimationParameters is null", SceneObject);
                continue;
            }

            var value = EngineRandom.Range(parameter.minMaxParams.X, parameter.minMaxParams.Y);
            if (parameter.paramType == ParamType.INT)
            {
                // The cast drops the fraction, so a range of 0 to 3 gives 3 only when the draw is
                // exactly 3.
                animator.SetInteger(parameter.name, (int)value);
            }
            else
            {
                animator.SetFloat(parameter.name, value);
            }
        }
    }
}
