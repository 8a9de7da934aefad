/*
 * Holds the exit-button template in a settable field and reports itself initialized from the
 * start, so awaiting its start-up step returns at once.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>Hands the module starter the harness's exit-button template; nothing to load.</summary>
public sealed class ExitButtonProviderEmulatorService : Behaviour, IExitButtonService
{
    [SerializedField]
    private Template? _exitButtonTemplate;

    public Template? ExitButtonTemplate => _exitButtonTemplate;

    public InitStatus InitStatus => InitStatus.Success;

    public bool Initialized => true;

    public string GetInitializerName() => nameof(ExitButtonProviderEmulatorService);

    /// <summary>
    /// Null is accepted and stored as it is, after which the property reads null.
    /// </summary>
    public void SetExitButtonTemplate(Template? template) => _exitButtonTemplate = template;

    public Task InitializeAsync() => Task.CompletedTask;
}
