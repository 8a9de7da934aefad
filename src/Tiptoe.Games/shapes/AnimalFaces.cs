using Tiptoe.Engine;

namespace Educational.Sizes;

/// <summary>
/// Shows the animal's face for what it is doing, looked up from the states its triggers lead to (a sad droop on the
/// mood layer wins over the body's move): a skin of its puppet per face, or, for an animal whose skins are its
/// clothes, one of its face objects named after the face.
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

    /// <summary>Faces shown by switching objects (named "calm", "happy" …) instead of skins.</summary>
    public List<SceneObject> _faceObjects = [];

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
        if (!IsAlive(_animator))
        {
            return;
        }

        var face = FaceFor(_animator!.GetCurrentState(0).Name, _animator.LayerCount > 1 ? _animator.GetCurrentState(1).Name : string.Empty);
        if (ReferenceEquals(face, _shown))
        {
            return;
        }

        _shown = face;
        if (_faceObjects.Count > 0)
        {
            foreach (var o in _faceObjects)
            {
                if (IsAlive(o))
                {
                    o.SetActive(o.Name == face);
                }
            }

            return;
        }

        if (IsAlive(_puppet))
        {
            _puppet!.SetSkin(face);
        }
    }
}
