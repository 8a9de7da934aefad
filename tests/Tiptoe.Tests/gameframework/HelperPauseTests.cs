using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework;

/// <summary>The hint hand's time between two shows, across the helper being switched off and on.</summary>
public sealed class HelperPauseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly SceneObject _hand = new("Hand");
    private readonly EducationalGamesHelper _helper;

    public HelperPauseTests()
    {
        _hand.SetActive(false);
        _helper = new SceneObject("Helper").AddComponent<EducationalGamesHelper>();
        _helper.GO_Hand = _hand;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_hint_cut_short_by_switching_the_helper_off_does_not_hold_back_the_next_one_after_it_is_switched_on()
    {
        _helper.ActivateHelper();
        _helper.ShowTapHelper(new Vector3(1f, 1f, 0f));
        _host.Step(4);
        Assert.True(_hand.ActiveSelf);

        // A right answer a fifth of a second into the hint switches the helper off; the next round switches it on.
        _helper.DisableHelper();
        _host.StepSeconds(3f);
        _helper.ActivateHelper();
        _helper.ShowTapHelper(new Vector3(4f, 2f, 0f), isForced: true);
        _host.Step(2);
        Assert.True(_hand.ActiveSelf);
    }
}
