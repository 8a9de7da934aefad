/*
 * Lays out a centred row of parts, one per string, and runs their appearance, highlight and fade.
 * Initialize must come first, as it creates the parts at zero scale; the Spawn coroutine then pops
 * them in one after another. ActivateCurrent picks a part by its ID and remembers it, and the
 * filling and position methods act on that remembered part, or do nothing while there is none.
 */
using System.Collections;
using Tiptoe.Engine;

namespace MathGames.TracingNumbers;

/// <summary>A small bar of the numbers (or letters) a tracing game plays, the one being traced highlighted.</summary>
public class TracingProgressBar : Behaviour
{
    public Template? _itemTracingProgressBarPartGO;

    public Transform? _itemProgressBarParentTR;

    /// <summary>Distance between two parts, in the parent's units.</summary>
    public float _partSpacing = 1.1f;

    public List<string> _arrayNumbers = new();

    public List<ItemTracingProgressBarPart> _arrayParts = new();

    public ItemTracingProgressBarPart? _currentProgressBarPart;

    public void Initialize(List<string> numbers)
    {
        foreach (var part in _arrayParts)
        {
            if (IsAlive(part))
            {
                Destroy(part.SceneObject);
            }
        }

        _arrayParts.Clear();
        _arrayNumbers.Clear();
        _currentProgressBarPart = null;
        _arrayNumbers.AddRange(numbers);
        var parent = _itemProgressBarParentTR ?? Transform;
        // Centres the row on the parent. Three numbers at a spacing of 1.1 start at -1.1 and stand
        // at -1.1, 0 and 1.1; a single number stands at 0.
        var first = -(_arrayNumbers.Count - 1) * _partSpacing * 0.5f;
        for (var i = 0; i < _arrayNumbers.Count; i++)
        {
            var part = World.Assets.Factory.Instantiate<ItemTracingProgressBarPart>(_itemTracingProgressBarPartGO, parent);
            if (part is null)
            {
                EngineLog.Warning($"{Name} has no part template; the bar stays empty.", this);
                return;
            }

            part.Transform.LocalPosition = new System.Numerics.Vector3(first + (i * _partSpacing), 0f, 0f);
            part.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
            part.SetData(_arrayNumbers[i]);
            _arrayParts.Add(part);
        }
    }

    public IEnumerator Spawn()
    {
        // The list is enumerated across the waits, here and in FadeOut, so Initialize must not run
        // before the coroutine ends: changing the list makes the next step throw.
        foreach (var part in _arrayParts)
        {
            part.Spawn();
            yield return new WaitSeconds(0.2f);
        }
    }

    public void ActivateCurrent(string index)
    {
        // The parts that do not match are dimmed in the same pass. If an ID occurs twice, both
        // light up and the later one becomes current; if none matches, the earlier current part is
        // kept.
        foreach (var part in _arrayParts)
        {
            var active = part.GetID() == index;
            part.Activate(active);
            if (active)
            {
                _currentProgressBarPart = part;
            }
        }
    }

    public void SetCurrentNumberFilled(Color color) => _currentProgressBarPart?.UpdateNumber(color);

    public Transform? GetCurrentNumber() => _currentProgressBarPart?.Transform;

    public IEnumerator FadeOut()
    {
        foreach (var part in _arrayParts)
        {
            part.FadeOut();
            yield return new WaitSeconds(0.2f);
        }
    }
}
