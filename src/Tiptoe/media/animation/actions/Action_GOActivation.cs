/*
 * Play and revert share one loop over the list, which passes SetActive the configured flag on play
 * and its negation on revert.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Switches listed scene objects on or off; a revert switches them the other way.</summary>
public sealed class Action_GOActivation : AnimationAction
{
    private readonly List<SceneObject?> _sceneObjectsList = new();
    private bool _isActive;

    public List<SceneObject?> SceneObjectsList => _sceneObjectsList;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    protected override void ActionPlay() => SetAll(_isActive);

    protected override void ActionRevert() => SetAll(!_isActive);

    private void SetAll(bool active)
    {
        for (var i = 0; i < _sceneObjectsList.Count; i++)
        {
            // Null is a permitted entry, and one that fails this check is skipped, so the objects
            // after it are still switched.
            if (IsAlive(_sceneObjectsList[i]))
            {
                _sceneObjectsList[i]!.SetActive(active);
            }
        }
    }
}
