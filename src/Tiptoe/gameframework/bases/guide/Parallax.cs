using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// One scrolling strip of the landscape: it moves left at <see cref="moveSpeed"/> and, past <see cref="offsetOut"/>,
/// jumps back to <see cref="offsetIn"/> behind its neighbours. It shows one of its look variants, or the variant
/// that carries the next game's scenery.
/// </summary>
public sealed class Parallax : Behaviour
{
    public const float ZeroThreshold = -0.05f;

    public Action? ZeroPositionReachedEvent;

    public Action<Parallax>? onReset;

    public float moveSpeed = 1f;

    public List<SceneObject?> arrayParallaxVersions = new();

    public SceneObject? _gameplayVersion;

    public bool parallaxActive;

    public float offsetOut;

    public float offsetIn;

    public void SetParallaxActive(bool active) => parallaxActive = active;

    public void ActivateRandomVersion()
    {
        if (arrayParallaxVersions.Count == 0)
        {
            return;
        }

        ShowOnly(EngineRandom.Range(0, arrayParallaxVersions.Count));
    }

    public void SetVersionActive(int index)
    {
        if ((uint)index >= (uint)arrayParallaxVersions.Count)
        {
            EngineLog.Warning($"Strip {Name} has no variant {index}; it keeps its look.", this);
            return;
        }

        ShowOnly(index);
    }

    public void SetGameplayVersionActive()
    {
        for (var i = 0; i < arrayParallaxVersions.Count; i++)
        {
            Show(arrayParallaxVersions[i], false);
        }

        Show(_gameplayVersion, true);
    }

    protected override void Step()
    {
        if (!parallaxActive)
        {
            return;
        }

        var position = Transform.LocalPosition;
        position.X -= moveSpeed * World.Clock.DeltaTime;
        if (position.X < offsetOut)
        {
            onReset?.Invoke(this);

            // The overshoot is carried over, so neighbouring strips keep their exact spacing wrap after wrap.
            position.X = offsetIn + (position.X - offsetOut);
        }

        Transform.LocalPosition = position;
        if (position.X < ZeroThreshold)
        {
            ZeroPositionReachedEvent?.Invoke();
        }
    }

    private static void Show(SceneObject? version, bool show)
    {
        if (IsAlive(version) && version!.ActiveSelf != show)
        {
            version.SetActive(show);
        }
    }

    private void ShowOnly(int index)
    {
        Show(_gameplayVersion, false);
        for (var i = 0; i < arrayParallaxVersions.Count; i++)
        {
            Show(arrayParallaxVersions[i], i == index);
        }
    }
}
