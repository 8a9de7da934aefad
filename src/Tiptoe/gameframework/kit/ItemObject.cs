using System.Numerics;
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>A kit scene object with its sounds and an optional shadow, and what a rocket scene builds it from.</summary>
public class ItemObject : Behaviour
{
    public List<string>? arraySounds = new();

    public string elementName = string.Empty;

    public ElementData? elementData;

    public Vector3 scale = Vector3.One;

    public Vector2 positiion = new(0f, -5.6f);

    public SpriteRenderer? SR_Shadow;

    public Maps objectMap = Maps.Rockets;

    public int indexInPuzzleArray;

    /// <summary>One of the object's sounds at random, or the empty string when it has none.</summary>
    public string GetSoundName()
    {
        if (arraySounds is not { Count: > 0 })
        {
            return string.Empty;
        }

        return arraySounds[EngineRandom.Range(0, arraySounds.Count)] ?? string.Empty;
    }

    public void EnableShadow() => SetShadow(true);

    public void DisableShadow() => SetShadow(false);

    private void SetShadow(bool shown)
    {
        if (IsAlive(SR_Shadow))
        {
            SR_Shadow!.SceneObject.SetActive(shown);
        }
    }
}
