/*
 * Follows a child profile through the parental center's children tab: added on the edit page,
 * written to the user settings, shown in the list and edited again. The constructor leaves every
 * test with the center open on that tab. The list and edit pages take turns being visible, so a
 * test taps, steps a few frames and then works with the other page. Results are read from the
 * stored profiles as well as from the screen.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental.Children;

/// <summary>The whole app headless: the parental center's children tab, a child added, edited and listed.</summary>
public sealed class ChildrenTabInAppTests : IDisposable
{
    private readonly AppFixture _app;
    private readonly IPopupService _popups;

    public ChildrenTabInAppTests()
    {
        _app = new AppFixture();
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
        _popups = _app.Container.Resolve<IPopupService>();
        _app.Container.Resolve<IParentalCenterService>().Open(new PopupContext("lobby", TriggerType.UserInteraction));
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ParentalCenterPopup>(), "the center opens", _app.Log);
        Center.ChooseTabWithID("children");
        _app.Host.Step(3);
    }

    public void Dispose() => _app.Dispose();

    private ParentalCenterPopup Center => _app.Host.World.Scenes.FindComponent<ParentalCenterPopup>(includeInactive: true)!;

    private ChildrenListPage List => _app.Host.World.Scenes.FindComponent<ChildrenListPage>(includeInactive: true)!;

    private EditChildPage Edit => _app.Host.World.Scenes.FindComponent<EditChildPage>(includeInactive: true)!;

    /// <summary>
    /// Fetches the profiles from the settings service at each use, so a check after saving does not
    /// look at an older list.
    /// </summary>
    private List<ChildProfile> Stored => _app.Container.Resolve<IPlayerSettingsService>().GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles;

    private void Until(Func<bool> condition, string because) => _app.Host.UntilOrFail(condition, because, _app.Log);

    [Fact]
    public void A_child_added_with_a_name_and_a_past_month_is_stored_listed_and_can_be_edited()
    {
        // With no children the list holds a single entry, the one for adding, which is marked by
        // the index -1.
        var add = Assert.Single(List.Items);
        Assert.Equal(-1, add.Index);

        // The center lets its tab settle before it takes a tap.
        _app.Host.Step(30);
        _app.Host.TapOn(add._elementButton!);
        _app.Host.Step(2);
        Assert.True(Edit.SceneObject.ActiveInHierarchy);
        Assert.False(Edit.IsEditing);
        Assert.False(Edit.CanSave);
        Edit._nameField!.Text = "Mia";
        // The name alone is not enough; the date completes the form, and save becomes available
        // without an explicit call to Validate.
        Edit._dateOfBirthField!.SetValue(new DateTime(2021, 4, 1), notify: true);
        Assert.True(Edit.CanSave);

        _app.Host.TapOn(Edit._saveButton!);
        Until(() => List.SceneObject.ActiveInHierarchy, "the list shows again");

        var child = Assert.Single(Stored);
        // Avatar and hand were not touched, so the form's defaults are stored. The month is saved
        // as a full date on its first day.
        Assert.Equal(("Mia", "2021-04-01", "avatar_friend", 0), (child.Nickname, child.BirthDate, child.Avatar, child.Hand));
        Assert.Matches("^local-[0-9a-f-]{36}$", child.ID);
        Assert.Contains(_app.Analytics.Events, e => e.Name == "add_child_done");
        // The new child comes first and the add entry stays behind it.
        Assert.Equal(2, List.Items.Count);
        Assert.Equal("Mia", List.Items[0]._nameText!.Text);

        _app.Host.TapOn(List.Items[0]._editButton!);
        _app.Host.Step(2);
        Assert.True(Edit.IsEditing);
        Assert.False(Edit.CanSave);
        // Entering the same month again is no change, so save stays unavailable until the name
        // differs from the stored one.
        Edit._dateOfBirthField.SetValue(new DateTime(2021, 4, 1), notify: true);
        Assert.False(Edit.CanSave);
        Edit._nameField.Text = "Mila";
        Assert.True(Edit.CanSave);
        _app.Host.TapOn(Edit._saveButton!);
        Until(() => List.SceneObject.ActiveInHierarchy, "the list shows again");

        Assert.Equal("Mila", Assert.Single(Stored).Nickname);
        // Editing must update the existing profile: still one entry, with the ID it got when it
        // was added.
        Assert.Equal(child.ID, Stored[0].ID);
    }

    /// <summary>
    /// A year of 0 stands for no date at all. The cases cover a missing name, a missing date, a
    /// month in the future and a valid pair.
    /// </summary>
    [Theory]
    [InlineData("", 2021, 4, false)]
    [InlineData("Leo", 0, 0, false)]
    [InlineData("Leo", 2099, 1, false)]
    [InlineData("Leo", 2020, 12, true)]
    public void Save_shows_only_for_a_name_and_a_month_not_later_than_now(string name, int year, int month, bool canSave)
    {
        _app.Host.TapOn(Assert.Single(List.Items)._elementButton!);
        _app.Host.Step(2);

        Edit._nameField!.Text = name;
        Edit._dateOfBirthField!.SetValue(year == 0 ? null : new DateTime(year, month, 1), notify: true);
        // Validation is run by hand, so the result does not depend on which of the two assignments
        // above notified the page.
        Edit.Validate();

        Assert.Equal(canSave, Edit.CanSave);
    }

    [Fact]
    public void Five_children_leave_no_add_item()
    {
        var settings = _app.Container.Resolve<IPlayerSettingsService>();
        for (var i = 0; i < 5; i++)
        {
            // Profiles are written straight into the settings, past the edit page, so the list
            // does not know of them until Rebuild is called.
            settings.GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles.Add(new ChildProfile { ID = "s" + i, Nickname = "Kid " + i, BirthDate = "2020-01-01" });
            settings.SaveInstanceToMemory<UserAttributeSettings>();
        }

        List.Rebuild();

        Assert.Equal(5, List.Items.Count);
        // Five is the number at which the add entry, recognisable by its negative index,
        // disappears.
        Assert.DoesNotContain(List.Items, item => item.Index < 0);
        List.Select(2);
        Assert.True(List.Items[2].IsSelected);
        Assert.False(List.Items[0].IsSelected);
    }
}
