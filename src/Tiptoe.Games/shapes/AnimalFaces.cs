using Tiptoe.Engine;

namespace Educational.Sizes;

/// <summary>
/// Shows the animal's face for what it is doing: a skin of its puppet per move of its animator, looked up from the
/// states its triggers lead to (a sad droop on the mood layer wins over the body's move).
/// </summary>
public sealed class AnimalFaces : Behaviour
{
    public const string Calm = "calm";
    public const string Happy = "happy";
    public const string Sad = "sad";
    public const string Eating = "eating";

    public StateAnimator? _animator;

    public PuppetAnimator? _puppet;

    public string _talkState = "Talk";

    private string? _shown;

    /// <summary>The face for the body's state and the mood layer's state.</summary>
    public string FaceFor(string bodyState, string moodState)
    {
        if (moodState == Item_Animal.SadTrigger)
        {
            return Sad;
        }

        if (bodyState == Item_Animal.EatingTrigger || bodyState == Item_Animal.DrinkingTrigger)
        {
            return Eating;
        }

        return bodyState == Item_Animal.HappyTrigger || bodyState == _talkState ? Happy : Calm;
    }

    protected override void Step()
    {
        if (!IsAlive(_animator) || !IsAlive(_puppet))
        {
            return;
        }

        var face = FaceFor(_animator!.GetCurrentState(0).Name, _animator.LayerCount > 1 ? _animator.GetCurrentState(1).Name : string.Empty);
        if (!ReferenceEquals(face, _shown))
        {
            _shown = face;
            _puppet!.SetSkin(face);
        }
    }
}
