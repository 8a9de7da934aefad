/*
 * Executing puts SetActiveValue on the listed objects that IsAlive accepts, logging a warning for
 * each of the others, and undo puts the opposite value on them; no earlier state is stored, so an
 * object that already had the value is flipped by undo too.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Switches a list of objects on (or off) and back.</summary>
public sealed class SetActiveValueCommand : CommandBase
{
    public bool SetActiveValue { get; set; } = true;

    public List<SceneObject?> target { get; set; } = new();

    public override void ExecuteCommand() => Apply(SetActiveValue, "EnableAction.ExecuteAction() target is null");

    public override void UndoCommand() => Apply(!SetActiveValue, "EnableAction.UndoAction() target is null");

    private void Apply(bool active, string nullWarning)
    {
        for (var i = 0; i < target.Count; i++)
        {
            var o = target[i];
            if (!IsAlive(o))
            {
                EngineLog.Warning(nullWarning, this);
                continue;
            }

            o!.SetActive(active);
        }
    }
}
