/*
 * Checks the data side of effects: SfxSettings, the SfxClip record, and the SfxClipSO asset a
 * record can point to instead of holding a clip itself. A record resolves its clip and settings
 * either directly or through that asset, and the tests follow both routes through creation,
 * copying and missing parts. Nothing is played, so no frames are stepped. Many assertions compare
 * the whole list of logged messages, so an extra or reordered message fails them as well.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

public sealed class SfxClipRecordTests : IDisposable
{
    private readonly LanguageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void New_settings_play_plainly_and_a_copy_takes_every_setting()
    {
        var plain = new SfxSettings();
        Assert.Equal(
            (SfxClipTag.SFX, 1f, 1f, StackingType.None, 0f, 0f, 0f, 0f, false, true),
            (plain.Tag, plain.Pitch, plain.Volume, plain.Stacking, plain.FadeInTime, plain.FadeOutTime, plain.StartDelay, plain.EndDelay, plain.Loop, plain.IsInitialized));

        // The values differ from the defaults asserted above, so a setting left out of the copy
        // would show up in the comparison.
        var authored = new SfxSettings
        {
            Tag = SfxClipTag.Music, Mixer = "Music", FadeInTime = 0.1f, FadeOutTime = 0.2f, StartDelay = 0.3f, EndDelay = 0.4f,
            Pitch = 1.5f, Volume = 0.6f, Loop = true, Stacking = StackingType.StopCurrentAndPlayNew,
        };
        var copy = new SfxSettings(authored);
        Assert.NotSame(authored, copy);
        Assert.Equivalent(authored, copy);
        // Copying from null gives the default settings instead of throwing.
        Assert.Equivalent(plain, new SfxSettings(null));
    }

    [Fact]
    public void A_random_asset_draws_anew_from_its_list_and_an_empty_list_gives_none_with_its_error()
    {
        EngineRandom.InitState(7);
        var a = LanguageRig.Clip("fx_a");
        var b = LanguageRig.Clip("fx_b");
        var record = new SfxClip();
        record.SetClip(SfxClipSO.CreateRandom([a, b]));

        // Each read of AudioClip draws again, so forty reads of a seeded generator collect both
        // clips. They are sorted by name because a set promises no order.
        var drawn = Enumerable.Range(0, 40).Select(_ => record.AudioClip).ToHashSet();
        Assert.Equal([a, b], drawn.OrderBy(c => c!.Name));

        // Both properties are read on the empty list, yet a single error is expected, so they do
        // not each report it.
        record.SetClip(SfxClipSO.CreateRandom([]));
        Assert.Null(record.AudioClip);
        Assert.True(record.IsAudioClipNull);
        Assert.Equal(["[SS] Use SO is selected but AudioClip is null"], _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_record_of_an_old_name_alone_resolves_to_nothing_until_its_asset_is_authored()
    {
        // A record made from a name uses the asset route but has no asset yet. Reading the clip
        // and reading the settings each log the same error, hence the two identical entries.
        var record = new SfxClip("fx_page17");

        Assert.True(record.useSo);
        Assert.Equal("fx_page17", record.OldClipName);
        Assert.Null(record.AudioClip);
        Assert.Null(record.Settings);
        Assert.Equal(
            ["[SS] Use SO is selected but SfxClipSO is null", "[SS] Use SO is selected but SfxClipSO is null"],
            _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));

        var clip = LanguageRig.Clip("fx_page17");
        _rig.World.Assets.Resources.Register("fx_page17", clip);
        // An asset created from a name finds its clip among the registered resources, so the
        // registration above has to come first.
        record.SetClip(SfxClipSO.Create("fx_page17"));
        Assert.Same(clip, record.AudioClip);
        Assert.Equal("clip is null", new SfxClip("  ").GetClipNames());
        Assert.True(_rig.Log.Contains("[SS] You are trying to create SfxClip with null or empty OldClipName"));
    }

    [Fact]
    public void A_copy_shares_the_asset_and_its_settings_but_owns_a_copy_of_its_own_settings()
    {
        var asset = SfxClipSO.Create(LanguageRig.Clip("fx_pop1"), new SfxSettings { Volume = 0.5f });
        var shared = new SfxClip("fx_pop1");
        shared.SetClip(asset);
        var copy = new SfxClip(shared);

        // On a record backed by an asset, setting Settings changes the asset itself, so the copy
        // sees 0.25 as well.
        shared.Settings = new SfxSettings { Volume = 0.25f };
        Assert.Same(asset.Settings, copy.Settings);
        Assert.Equal(0.25f, copy.Settings!.Volume);

        var direct = new SfxClip(LanguageRig.Clip("fx_click1"), new SfxSettings { Pitch = 2f });
        var directCopy = new SfxClip(direct);
        // A direct record's settings are duplicated by the copy: changing the original pitch to 3
        // leaves the copy at 2, while the clip itself is shared.
        direct.Settings!.Pitch = 3f;
        Assert.Equal(2f, directCopy.Settings!.Pitch);
        Assert.Same(direct.audioClip, directCopy.audioClip);
    }

    [Fact]
    public void Copies_of_incomplete_records_say_what_is_missing()
    {
        _ = new SfxClip((SfxClip?)null);
        // This line accounts for two identical warnings, one from creating the record with a null
        // clip and one from copying it.
        _ = new SfxClip(new SfxClip((AudioClip?)null));
        _ = new SfxClip(new SfxClip("fx_nothing"));
        var empty = new SfxClip();
        empty.SetClip(SfxClipSO.CreateRandom([]));
        _ = new SfxClip(empty);
        _ = new SfxClip(new SfxClip(LanguageRig.Clip("fx_a")) { settings = null });

        Assert.Equal(
            [
                "[SS] You are trying to create SfxClip with null origin",
                "[SS] You are trying to create SfxClip with null AudioClip",
                "[SS] You are trying to create SfxClip with null AudioClip",
                "[SS] You are trying to create SfxClip with null SfxClipSO",
                "[SS] You are trying to create SfxClip with null AudioClip in SfxClipSO",
                "[SS] You are trying to create SfxClip with null SfxSettings",
            ],
            _rig.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_details_of_a_direct_record_are_three_lines()
    {
        var record = new SfxClip(LanguageRig.Clip("fx_click1")) { OldClipName = "fx_page16" };

        // OldClipName is set on a record that holds its clip directly, which leaves UseSo false.
        // Each of the three lines ends in a newline, the last included.
        Assert.Equal("Clip: fx_click1\nUseSo: False\nOldClipName: fx_page16\n", record.GetDetails());
    }

    [Fact]
    public void Missing_settings_are_reported_and_change_nothing()
    {
        var direct = new SfxClip(LanguageRig.Clip("fx_a"));
        var before = direct.Settings;

        direct.SetSfxSettings(null);

        Assert.Same(before, direct.Settings);
        Assert.True(_rig.Log.Contains("[SS] You are trying to set null SfxSettings"));
    }
}
