/*
 * Checks two small components that apply a setting once they sit in a scene: one places a scroll
 * view at an end, the other switches the active language. Each test adds the component, sets its
 * properties and then steps a frame, which is when the effect is expected. The scroll test builds
 * its own canvas on a bare runner, while the language test needs the whole app for its
 * localization config and preference service.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using Tiptoe.Tests.Shell;
using VunoLibs.Localization;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Modules.Lobby;

public sealed class LobbySceneSettersTests
{
    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(false, true, 1f)]
    [InlineData(false, false, 0.5f)]
    public void The_position_setter_starts_a_horizontal_scroll_view_at_its_chosen_end(bool fromLeft, bool horizontal, float expected)
    {
        using var f = new RunnerFixture();
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("View", true);
        view.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)view.Transform).SizeDelta = new Vector2(100f, 100f);
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(view.Transform, false);
        var rect = (RectTransform)content.Transform;
        // Content 300 wide in a view 100 wide leaves 200 to scroll, so the two ends are different
        // positions.
        rect.SizeDelta = new Vector2(300f, 100f);
        scroll.Content = rect;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        // Starting in the middle makes any move visible: 0 is the left end, 1 the right, and the
        // row with horizontal scrolling off expects 0.5 to stay untouched.
        scroll.HorizontalNormalizedPosition = 0.5f;
        scroll.Horizontal = horizontal;

        var setter = view.AddComponent<ScrollRectPositionSetter>();
        setter.ScrollRect = scroll;
        setter.StartFromLeft = fromLeft;
        f.Host.Step();

        Assert.Equal(expected, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void The_language_setter_shows_its_language_without_storing_it_as_the_users_choice()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        var config = LocalizationManagerConfig.DefaultInstance()!;
        var german = config.LanguageIdentifierList.Single(l => l.UniversalLanguageID == "de");

        new SceneObject("Language").AddComponent<LanguageSetter>().LanguageIdentifier = german;
        app.Host.Step();

        Assert.Same(german, config.ActiveLanguage);
        // The active language and the stored choice are separate: the config above already reports
        // German while the preference key must not hold it.
        Assert.NotEqual("de", app.Container.Resolve<IPlayerPrefService>().GetString(LocalizationManagerConfig.SelectedLanguageKey));
    }
}
