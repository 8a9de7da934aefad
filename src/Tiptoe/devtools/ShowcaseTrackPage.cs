/*
 * Build loads three audio records once and gives each a button that plays it and reports the
 * result through Show. The language buttons go through Select, which changes the active language
 * on the static LocalizationManager and so affects more than this page. A record that fails to
 * load leaves its button in place, and tapping it reports that there is nothing to play.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using static Tiptoe.DevTools.ComponentsShowcaseArt;

namespace Tiptoe.DevTools;

/// <summary>
/// The tracks page: the authored showcase tracks (a random collection of pops, a two-track sequence and a welcome
/// that speaks the chosen language) play from their records, with the language buttons beside them.
/// </summary>
public static class ShowcaseTrackPage
{
    public const string PopsPath = "Tracks/Showcase/RandomPops";
    public const string SequencePath = "Tracks/Showcase/WhooshThenCheer";
    public const string WelcomePath = "Tracks/Showcase/WelcomePrompt";

    internal static void Build(SceneObject ui, Func<Transform, string, Vector2, Vector2, string, ButtonScale> button)
    {
        var records = ui.World.Assets.Records;
        var note = PopupLayout.Text(ui.Transform, "Tracks Note", new Vector2(0f, 300f), new Vector2(1600f, 70f), 40f, Ink, bold: false);
        note.Text = "Tap a track; the welcome speaks the language chosen below";
        var status = PopupLayout.Text(ui.Transform, "Track Status", new Vector2(0f, -120f), new Vector2(1600f, 80f), 48f, Ink, bold: true);
        status.Text = "Nothing played yet";

        // The three loads may give null, which is why the listeners below use null-conditional
        // calls.
        var pops = records.Load<AudioTrackCollectionSO>(PopsPath);
        var sequence = records.Load<AudioTrackSequenceSO>(SequencePath);
        var welcome = records.Load<LocalizedAudioTrackSO>(WelcomePath);
        button(ui.Transform, "Pops Button", new Vector2(-520f, 100f), new Vector2(440f, 140f), "Random pop").AddListener(_ => Show(status, pops?.Play()));
        button(ui.Transform, "Sequence Button", new Vector2(0f, 100f), new Vector2(440f, 140f), "Whoosh, cheer").AddListener(_ =>
        {
            // Unlike the other two, the sequence is asked for its sources after Play, and the
            // first one is reported. The list pattern fails on both null and an empty list, and
            // Show then gets null.
            sequence?.Play();
            Show(status, sequence?.GetPlayingAudioSources() is [var first, ..] ? first : null);
        });
        button(ui.Transform, "Welcome Button", new Vector2(520f, 100f), new Vector2(440f, 140f), "Welcome").AddListener(_ => Show(status, welcome?.Play()));

        button(ui.Transform, "Track English Button", new Vector2(-220f, -320f), new Vector2(360f, 110f), "English").AddListener(_ => Select("English"));
        button(ui.Transform, "Track German Button", new Vector2(220f, -320f), new Vector2(360f, 110f), "Deutsch").AddListener(_ => Select("German"));
    }

    /// <summary>
    /// A gap anywhere in the chain, whether no source, no track or no clip, ends in "Nothing to
    /// play"; otherwise the clip's name is shown.
    /// </summary>
    private static void Show(Label status, AudioSystemSource? source) =>
        status.Text = source?.AudioTrack?.AudioClip is { } clip ? "Playing " + clip.Name : "Nothing to play";

    private static void Select(string languageName)
    {
        // An unknown name leaves the active language unchanged.
        if (LocalizationManager.GetLanguageFromName(languageName) is { } language)
        {
            LocalizationManager.SetActiveLanguage(language);
        }
    }
}
