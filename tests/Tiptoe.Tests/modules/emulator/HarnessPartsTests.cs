/*
 * Checks a few parts of the harness one at a time, without starting the harness. The first test
 * adds the exit button provider and the simple exit button to scene objects, steps the fixture's
 * host and presses the button. The second calls the two flow controllers directly, with
 * CountingTransitions recording how often the sea lobby was opened.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

public sealed class HarnessPartsTests : IDisposable
{
    private readonly RunnerFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_exit_button_provider_is_ready_at_once_and_the_simple_exit_button_leaves_on_one_press()
    {
        var provider = new SceneObject("Exit Provider").AddComponent<ExitButtonProviderEmulatorService>();
        Assert.Equal((InitStatus.Success, true, "ExitButtonProviderEmulatorService"), (provider.InitStatus, provider.Initialized, provider.GetInitializerName()));
        Assert.True(provider.InitializeAsync().IsCompletedSuccessfully);

        var exit = new SceneObject("Exit").AddComponent<SimpleExitButton>();
        var button = exit.SceneObject.AddComponent<Button>();
        exit.SetParts(button, null, 1f);
        var exits = 0;
        // A counter rather than a flag, so that one press answered twice would fail the test.
        exit.AddListener(() => exits++);
        _rig.Host.Step(2);

        button.Press();

        Assert.Equal(1, exits);
    }

    [Fact]
    public void The_default_flow_opens_the_sea_lobby_and_the_empty_flow_shows_nothing()
    {
        var transitions = new CountingTransitions();

        new EmptyEmulatorModuleFlowController().ContinueToFlow();
        Assert.Equal(0, transitions.SeaLobby);

        new DefaultEmulatedModuleFlowController(transitions).ContinueToFlow();
        Assert.Equal(1, transitions.SeaLobby);
    }

    /// <summary>
    /// Counts the sea lobby openings and leaves the other transitions empty, so a flow may call
    /// those without changing the result.
    /// </summary>
    private sealed class CountingTransitions : ITransitionHandlerEmulator
    {
        public int SeaLobby { get; private set; }

        public void ActivateGridLobby()
        {
        }

        public void ActivateSeaLobby() => SeaLobby++;

        public void ActivateTransitionElements()
        {
        }

        public void DeactivateTransitionElements()
        {
        }

        public void StartModuleStartScene()
        {
        }
    }
}
