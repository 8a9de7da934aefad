using System.Collections;
using Tiptoe.Engine;

namespace EducationalGames.Subtraction;

/// <summary>
/// A picture of the open subtraction question: as many things as the number taken from, of which the last ones
/// (from the difference on) are visibly taken away, so the ones left over are the answer.
/// </summary>
public abstract class HintContainerBase : Behaviour
{
    public virtual void ResetScale()
    {
    }

    public abstract IEnumerator AnimateHintIntro(int minNumber, int difference, AudioClip? introSound);

    public abstract IEnumerator AnimateHintOutro(AudioClip? outroSound);

    /// <summary>
    /// The picture of this round, drawn from the pictures left; a list used up (fewer pictures than rounds) is
    /// filled again from all of them, with one line in the log.
    /// </summary>
    protected static int DrawPicture<T>(List<T> left, List<T> all, ref bool reported, Behaviour owner)
    {
        if (left.Count == 0 && all.Count > 0)
        {
            if (!reported)
            {
                reported = true;
                EngineLog.Warning($"Hint {owner.Name} has fewer pictures than rounds; they come round again.", owner);
            }

            left.AddRange(all);
        }

        return left.Count == 0 ? -1 : EngineRandom.Range(0, left.Count);
    }
}
