/*
 * Checks the user settings records as plain objects: choosing the active child profile, equality,
 * the JSON sent and stored, and the comparison with a stored copy. Most tests build the
 * two-profile settings or a single profile, call one method, and then look at the result and at
 * the warnings logged on the way. The host is created before the log capture because the logger
 * needs the host's content, and the two are disposed in reverse order.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend;

public sealed class UserSettingsRecordsTests : IDisposable
{
    // A world with the game's content, so the logger finds its configuration whichever test ran before.
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly JsonSerializerService _json = new(new LogLevelService());

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The braces after ChildProfiles add to the list that the new object already has, so this
    /// relies on the list not being null by default.
    /// </summary>
    private static UserAttributeSettings TwoProfiles(int selected) => new()
    {
        SelectedProfileIndex = selected,
        ChildProfiles = { new ChildProfile { ID = "a", Nickname = "Ana" }, new ChildProfile { ID = "b", Nickname = "Ben" } },
    };

    /// <summary>
    /// Errors are included too, as the filter takes warnings and anything more severe. A test that
    /// expects an empty list therefore rules out both.
    /// </summary>
    private IReadOnlyList<string> Warnings() => _log.AtLeast(LogSeverity.Warning).Select(e => e.Message).ToArray();

    /// <summary>
    /// With two profiles the valid indexes are 0 and 1: 5 is clamped to 1 and gives "b", -1 to 0
    /// and gives "a". The clamping affects the lookup alone, so the stored index stays 5 or -1.
    /// </summary>
    [Theory]
    [InlineData(5, "b", true)]
    [InlineData(-1, "a", true)]
    [InlineData(1, "b", false)]
    public void The_active_profile_is_clamped_to_the_list_with_a_warning_and_the_index_is_kept(int selected, string expected, bool warns)
    {
        var settings = TwoProfiles(selected);

        Assert.Equal(expected, settings.GetActiveProfile()!.ID);

        Assert.Equal(selected, settings.SelectedProfileIndex);
        Assert.Equal(warns ? new[] { "Selected profile index is out of range. " + selected } : [], Warnings());
    }

    [Fact]
    public void No_profiles_give_no_active_profile()
    {
        Assert.Null(new UserAttributeSettings().GetActiveProfile());
        Assert.Equal(new[] { "No child profiles found." }, Warnings());
    }

    /// <summary>
    /// The selection starts at 0. Index 2 is one past the end of the two profiles, so it is refused
    /// with a warning and 0 remains.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void Only_an_index_inside_the_list_can_be_selected(int index, int after)
    {
        var settings = TwoProfiles(0);

        settings.SetActiveProfile(index);

        Assert.Equal(after, settings.SelectedProfileIndex);
        // In these rows the index equals the result just when it was accepted, so the comparison
        // also tells whether a warning is due.
        Assert.Equal(index == after ? 0 : 1, Warnings().Count);
    }

    [Fact]
    public void Defaults_drop_the_profiles_but_keep_the_selected_index()
    {
        var settings = TwoProfiles(1);

        settings.SetToDefault();

        Assert.Empty(settings.ChildProfiles);
        // The index is now outside the empty list, which the active profile lookup has to cope
        // with by returning null.
        Assert.Equal(1, settings.SelectedProfileIndex);
    }

    [Fact]
    public void Profiles_are_equal_only_when_all_five_values_are()
    {
        var a = new ChildProfile { ID = "1", Nickname = "Ana", BirthDate = "2019-03-01", Avatar = "cat", Hand = 0 };
        var same = new ChildProfile { ID = "1", Nickname = "Ana", BirthDate = "2019-03-01", Avatar = "cat", Hand = 0 };
        // Differs from the first profile in Hand alone, so a comparison that left that value out
        // would be caught.
        var otherHand = new ChildProfile { ID = "1", Nickname = "Ana", BirthDate = "2019-03-01", Avatar = "cat", Hand = 1 };

        Assert.True(a == same);
        Assert.Equal(a.GetHashCode(), same.GetHashCode());
        Assert.False(a == otherHand);
        Assert.True(a != otherHand);
        // The cast selects the object overload of Equals; the operator with null is tested
        // separately below.
        Assert.False(a.Equals((object?)null));
        Assert.False(a.Equals("1"));
        Assert.False(a == null);
    }

    [Fact]
    public void A_profile_is_stored_under_its_backend_names_and_keeps_only_the_month_of_birth()
    {
        var profile = new ChildProfile { ID = "local-1", Nickname = "Ana", Avatar = "cat", Hand = 1 };
        profile.SetDate(new DateTime(2019, 3, 17));

        // The 17th becomes the 1st: the day is dropped before the date is stored.
        Assert.Equal("2019-03-01", profile.BirthDate);
        Assert.Equal("{\"id\":\"local-1\",\"name\":\"Ana\",\"birthDate\":\"2019-03-01\",\"avatarId\":\"cat\",\"handId\":1}", _json.Serialize(profile));
        Assert.Equal(profile, _json.Deserialize<ChildProfile>(_json.Serialize(profile)));
    }

    /// <summary>
    /// A new settings object has full volume, with music and effects on. The first row differs in
    /// EnableSound and still matches, because that value takes no part in the comparison; each
    /// other row changes one value that does.
    /// </summary>
    [Theory]
    [InlineData("{\"Volume\":1.0,\"BackgroundMusic\":true,\"SoundEffects\":true,\"EnableSound\":false}", true)]
    [InlineData("{\"Volume\":0.5,\"BackgroundMusic\":true,\"SoundEffects\":true,\"EnableSound\":true}", false)]
    [InlineData("{\"Volume\":1.0,\"BackgroundMusic\":false,\"SoundEffects\":true,\"EnableSound\":true}", false)]
    [InlineData("{\"Volume\":1.0,\"BackgroundMusic\":true,\"SoundEffects\":false,\"EnableSound\":true}", false)]
    public void Audio_settings_match_their_stored_copy_on_volume_music_and_effects(string stored, bool matches)
    {
        Assert.Equal(matches, new UserAudioSettings().CompareToSerializedVersion(JObject.Parse(stored)));
    }

    [Theory]
    [InlineData(1, "Ben", true)]
    [InlineData(0, "Ben", false)]
    [InlineData(1, "Bea", false)]
    public void Attribute_settings_match_their_stored_copy_on_profiles_in_order_and_the_index(int storedIndex, string secondName, bool matches)
    {
        var stored = TwoProfiles(storedIndex);
        stored.ChildProfiles[1].Nickname = secondName;

        Assert.Equal(matches, TwoProfiles(1).CompareToSerializedVersion(JObject.Parse(_json.Serialize(stored))));
        // The index agrees here, so it is the missing profiles alone that prevent the match.
        Assert.False(TwoProfiles(1).CompareToSerializedVersion(JObject.Parse("{\"SelectedProfileIndex\":1,\"ChildProfiles\":[]}")));
    }

    [Fact]
    public void A_missing_stored_copy_never_matches()
    {
        Assert.False(new UserAudioSettings().CompareToSerializedVersion(null!));
        Assert.Equal(new[] { "Serialized version of UserAudioSettings is null." }, Warnings());
    }

    [Fact]
    public void A_new_child_goes_to_the_backend_in_the_profile_shape_without_an_id()
    {
        var request = new AddToddlerRequestData { Nickname = "Ana", BirthDate = "2019-03-01", Avatar = "cat", Hand = 0 };

        Assert.Equal("{\"name\":\"Ana\",\"birthDate\":\"2019-03-01\",\"avatarId\":\"cat\",\"handId\":0}", _json.Serialize(request));
        // The request uses the same JSON names as a profile, so it can be read back as one. It has
        // no id, so ID keeps its default, and the equality below covers that too.
        var profile = _json.Deserialize<ChildProfile>(_json.Serialize(request))!;
        Assert.Equal(new ChildProfile { Nickname = "Ana", BirthDate = "2019-03-01", Avatar = "cat", Hand = 0 }, profile);
    }
}
