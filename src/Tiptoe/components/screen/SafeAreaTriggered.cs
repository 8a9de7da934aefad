using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>The shared base of the safe-area fitters: they lay out again at the moments their update trigger names.</summary>
public abstract class SafeAreaTriggered : Behaviour
{
    public UpdateTrigger _updateTrigger { get; set; } = UpdateTrigger.AtCreation | UpdateTrigger.EveryFrame;

    public abstract void UpdateSafeAreaLayout();

    protected override void Awake() => UpdateAt(UpdateTrigger.AtCreation);

    protected override void OnEnable() => UpdateAt(UpdateTrigger.AtEnable);

    protected override void Start() => UpdateAt(UpdateTrigger.AtStart);

    protected override void Step() => UpdateAt(UpdateTrigger.EveryFrame);

    private void UpdateAt(UpdateTrigger moment)
    {
        if (UpdateTriggerChecker.HasFlag(_updateTrigger, moment))
        {
            UpdateSafeAreaLayout();
        }
    }
}
