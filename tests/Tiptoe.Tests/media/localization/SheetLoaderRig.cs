/*
 * Lets a test script what each sheet address returns and then run the loader to its end. Sheets
 * turns paths into configured addresses, Answer stores the reply for a path, Load waits for the
 * loader, and Hello and Lines read the outcome back. The constructor builds the text service, live
 * source and configuration first, because the loader takes them when it is created. Replies are
 * looked up when a request arrives, so they can be set at any time before Load.
 */
using System.Collections.Concurrent;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media.Localization;

/// <summary>
/// The sheet loader over the real request layer and text service, with the sheets served by a loopback server
/// that is not the backend, and a live language source of its own that starts at version 1.
/// </summary>
internal sealed class SheetLoaderRig : IDisposable
{
    public const string LiveSheet =
        "Key,Type,Desc,English [en],German [de]\nTEXT_VALIDATION_VERSION_NUMBER,Text,,1,1\nTEXT_HELLO,Text,,Hello,Hallo\nTEXT_KEEP,Text,,Keep,Bleib\n";

    /// <summary>
    /// Tests write here while the server's handler reads, so the dictionary has to be a concurrent
    /// one. A path without an entry is answered with 404.
    /// </summary>
    private readonly ConcurrentDictionary<string, (int Status, string Body, TimeSpan Delay)> _answers = new();

    public SheetLoaderRig()
    {
        // With the list of backend hosts emptied, the loopback address does not count as the
        // backend.
        Backend.BackendHosts.Clear();
        Server = new LoopbackServer(async (c, r, stop) =>
        {
            if (!_answers.TryGetValue(r.Path, out var answer))
            {
                await LoopbackServer.Reply(c, 404, "not here");
                return;
            }

            if (answer.Delay > TimeSpan.Zero)
            {
                // Passing the token lets a stopping server cut the wait short.
                await Task.Delay(answer.Delay, stop);
            }

            await LoopbackServer.Reply(c, answer.Status, answer.Body, "text/csv; charset=utf-8");
        });
        var files = new PersistentFileService(Backend.Prefs, Backend.Host.World.PersistentData);
        files.LoadDataFromMemory();
        Texts = new PersistentTextService(files);
        Live = new LanguageSourceData();
        // A live sheet that failed to import would make later results meaningless, so the rig
        // fails here at once.
        Assert.Null(Live.Import(LiveSheet, SheetImportMode.Replace));
        Config = AssetRecord.Create<LocalizationSheetLoaderConfig>();
        Config.LanguageSourceAsset = Live;
        Sheets("/general.csv");
        Loader = new LocalizationSheetLoaderService(Config, Backend.Service, Texts);
    }

    public BackendRig Backend { get; } = new();

    public LoopbackServer Server { get; }

    public PersistentTextService Texts { get; }

    public LanguageSourceData Live { get; }

    public LocalizationSheetLoaderConfig Config { get; }

    public LocalizationSheetLoaderService Loader { get; }

    public static RelativePath CachePath(string fileName = "GeneralLocalization.csv") => new("Localization", fileName);

    /// <summary>
    /// The version goes into both language columns, and extra must consist of whole rows that end
    /// in a line feed. There are no Type and Desc columns as in LiveSheet, so merging has to go by
    /// header and not by column position.
    /// </summary>
    public static string Sheet(string version, string hello = "Hi", string extra = "") =>
        "Key,English [en],German [de]\nTEXT_VALIDATION_VERSION_NUMBER," + version + "," + version + "\nTEXT_HELLO," + hello + ",Servus\n" + extra;

    /// <summary>Configures one sheet per path, the first cached under the general sheet's name.</summary>
    public void Sheets(params string[] paths) =>
        Config.SetSheetInfos(paths.Select((p, i) => new SheetInfo(p.StartsWith('/') ? Server.Url(p) : p, i == 0 ? "GeneralLocalization.csv" : "Sheet" + i + ".csv")));

    public void Answer(string path, int status, string body, TimeSpan delay = default) => _answers[path] = (status, body, delay);

    public void Load() => Backend.Finish(LoadAsync());

    /// <summary>
    /// A missing term reads as empty text, so it shows up as a mismatch in the caller's assertion.
    /// </summary>
    public string Hello() => Live.TryGetTranslation("TEXT_HELLO", "English", out var text) ? text : string.Empty;

    public IReadOnlyList<string> Lines(LogSeverity severity) => Backend.Log.Entries.Where(e => e.Severity == severity).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Server.Dispose();
        Backend.Dispose();
    }

    /// <summary>
    /// The loader's call yields no value, so the constant true serves to hand Finish a task with a
    /// result.
    /// </summary>
    private async Task<bool> LoadAsync()
    {
        await Loader.LoadLocalizationSheetFile();
        return true;
    }
}
