using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames.Comparing;

/// <summary>
/// A same-amount answer: it shows the laid-out group whose size is its count (group k holds k + 2 things), and
/// lights green once it is found right.
/// </summary>
public sealed class CorrectExample : Behaviour
{
    public const string CorrectGreenClip = "CorrectGreen";

    /// <summary>The smallest group a generator lays out: generator 0 shows two things.</summary>
    public const int SmallestGroup = 2;

    public InteractableItemBase? _interactableItemBase;

    public VunoAnimator? _vunoAnimator;

    public List<ExampleGenerator> _exampleGeneratorList = new();

    private ExampleGenerator? _shown;

    public void SetData(GameData? gameData)
    {
        DisableItem();
        if (!IsAlive(_interactableItemBase))
        {
            EngineLog.Warning($"{Name} belongs to no answer; it shows nothing.", this);
            return;
        }

        var count = _interactableItemBase!.ItemCount;
        var index = count - SmallestGroup;
        if (index < 0 || index >= _exampleGeneratorList.Count || !IsAlive(_exampleGeneratorList[index]))
        {
            EngineLog.Warning($"{Name} has no group of {count}; it shows nothing.", this);
            return;
        }

        _shown = _exampleGeneratorList[index];
        _shown.SceneObject.SetActive(true);
        _shown.SetData(_interactableItemBase, gameData);
    }

    /// <summary>Hides the group this answer showed.</summary>
    public void DisableItem()
    {
        if (IsAlive(_shown))
        {
            _shown!.SceneObject.SetActive(false);
        }

        _shown = null;
    }

    /// <summary>A right answer lights green; a wrong one never does.</summary>
    public void StartLastCorrectAnim()
    {
        if (IsAlive(_interactableItemBase) && _interactableItemBase!.ItemID == InteractableItemBase.TrueId && IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play(CorrectGreenClip);
        }
    }
}
