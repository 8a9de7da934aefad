/*
 * Tests PersistentFileService, which keeps files under the persistent-data folder together with a
 * list of their paths and MD5 hashes stored as one JSON preference. The folder and the list can
 * drift apart, so many tests change one behind the service's back and check how a lookup, a repair
 * or a delete brings them together again. Others check that paths are refused unless they plainly
 * name a file inside the folder, and how URLs and file URIs map to stored files. FilesFixture
 * supplies the services and the restart; list writes are counted through preference events.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Core.Storage;

public sealed class PersistentFileServiceTests : IDisposable
{
    private const string ListKey = PersistentFileService.STORE_DATA_PREFERENCE_KEY;

    /// <summary>
    /// Two contents with different hashes, so a test can tell a repeated save from a real change.
    /// </summary>
    private static readonly byte[] Cat = Encoding.UTF8.GetBytes("a cat, drawn in bytes");
    private static readonly byte[] Dog = Encoding.UTF8.GetBytes("a dog, drawn in other bytes");

    private readonly FilesFixture _fx = new();
    /// <summary>
    /// Holds the list text of each write seen by NoteListWrite, so its count shows how often the
    /// list was stored.
    /// </summary>
    private readonly List<string> _listWrites = new();

    public PersistentFileServiceTests()
    {
        // The first write of the list creates the preference and later ones update it, so both
        // events are needed for a full count. They are hooked to the service of the first run; the
        // tests that count writes do not restart.
        _fx.Prefs.Service.PreferenceCreatedEvent += NoteListWrite;
        _fx.Prefs.Service.PreferenceUpdatedEvent += NoteListWrite;
    }

    /// <summary>
    /// Read from the fixture on each use because Restart puts a new service there; a copy kept in a
    /// field would go on using the old one.
    /// </summary>
    private PersistentFileService Files => _fx.Files;

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_file_is_written_read_listed_and_deleted()
    {
        var path = new RelativePath("Pictures/Pets", "cat.bin");

        var entry = Files.SaveFile(path, Cat);

        Assert.NotNull(entry);
        Assert.Equal(path, entry.RelativePath);
        Assert.Equal(Md5(Cat), entry.FileHash);
        Assert.Equal(Path.Combine(_fx.Folder.RootPath, "Pictures", "Pets", "cat.bin"), Files.GetStoragePath(path));
        Assert.Equal(Cat, File.ReadAllBytes(Files.GetStoragePath(path)));
        Assert.Equal(Cat, Files.LoadFile(path));
        Assert.Same(entry, Assert.Single(Files.GetStoredFiles()));
        // The path is written as one string here and as two parts above; the entry is found
        // because paths compare by value.
        Assert.Same(entry, Files.GetStoredFile(new RelativePath("Pictures/Pets/cat.bin")));
        Assert.True(Files.IsFileInStorage(path));

        Files.DeleteFile(path);

        Assert.False(File.Exists(Files.GetStoragePath(path)));
        Assert.Empty(Files.GetStoredFiles());
        // Deleting the last file stores an empty array and does not remove the preference itself.
        Assert.Equal("[]", _fx.Prefs.Store.GetString(ListKey));
        Assert.False(Files.IsFileInStorage(path));
        Assert.Empty(_fx.Errors());
    }

    [Fact]
    public void The_asynchronous_save_and_load_go_the_same_way_and_record_on_the_main_thread()
    {
        var path = new RelativePath("Sheets", "words.csv");
        // A copy, because the test overwrites a byte below and Cat is shared by the other tests.
        var bytes = (byte[])Cat.Clone();
        var mainThread = Environment.CurrentManagedThreadId;
        var recordedOn = 0;
        // This is the first save, so storing the list creates the preference and raises this event
        // on the thread that records the entry.
        _fx.Prefs.Service.PreferenceCreatedEvent += _ => recordedOn = Environment.CurrentManagedThreadId;

        var saving = Files.SaveFileAsync(path, bytes);
        // Changed while the save may still be running. The hash and the file must still match Cat,
        // so the service has to be done with the caller's array, or have its own copy, by the time
        // the call returns.
        bytes[0] = (byte)'X';
        var entry = _fx.Await(saving);

        Assert.Equal(mainThread, recordedOn);
        Assert.Equal(Md5(Cat), entry!.FileHash);
        Assert.Equal(Cat, _fx.Await(Files.LoadFileAsync(path)));
        Assert.Empty(_fx.Errors());
    }

    [Fact]
    public void Saving_the_same_bytes_again_stores_the_list_once_and_other_bytes_replace_the_hash()
    {
        var path = new RelativePath("Pictures", "pet.bin");

        var first = Files.SaveFile(path, Cat);
        var again = Files.SaveFile(path, Cat);
        Assert.Same(first, again);
        // The second save finds the same hash for the same path and leaves the list alone, so one
        // write is seen for two saves.
        Assert.Single(_listWrites);

        var changed = Files.SaveFile(path, Dog);

        // The existing entry is updated in place, so a caller that kept it from the first save now
        // sees the new hash.
        Assert.Same(first, changed);
        Assert.Equal(Md5(Dog), changed!.FileHash);
        Assert.Equal(2, _listWrites.Count);
        Assert.Equal(Md5(Dog), (string?)JArray.Parse(_fx.Prefs.Store.GetString(ListKey))[0]["FileHash"]);
    }

    [Fact]
    public void The_list_is_stored_as_an_array_of_paths_and_hashes()
    {
        Files.SaveFile(new RelativePath("LoadedTextures", "cat.png"), Cat);

        var stored = JArray.Parse(_fx.Prefs.Store.GetString(ListKey));

        var entry = (JObject)Assert.Single(stored);
        // These names and their order are the stored format that later runs read back. Values
        // worked out from a path, such as its extension, are not stored.
        Assert.Equal(["RelativePath", "FileHash"], entry.Properties().Select(p => p.Name));
        Assert.Equal(["RelativeDirectory", "FileName"], ((JObject)entry["RelativePath"]!).Properties().Select(p => p.Name));
        Assert.Equal("LoadedTextures", (string?)entry["RelativePath"]!["RelativeDirectory"]);
        Assert.Equal("cat.png", (string?)entry["RelativePath"]!["FileName"]);
        Assert.Equal(Md5(Cat), (string?)entry["FileHash"]);
        Assert.Equal((int)PreferenceType.Json, (int)_fx.Prefs.Index[ListKey]!["Type"]!);
        Assert.Equal("General", (string?)_fx.Prefs.Index[ListKey]!["Tag"]);
        // Saving the file also flushes the preference store, so the list is on disk when the call
        // returns.
        Assert.False(_fx.Prefs.Store.HasUnsavedChanges);
    }

    [Fact]
    public void The_list_survives_a_restart_and_a_later_save_keeps_the_earlier_entries()
    {
        var cat = new RelativePath("Pictures", "cat.bin");
        var dog = new RelativePath("Pictures", "dog.bin");
        Files.SaveFile(cat, Cat);

        _fx.Restart();
        var restored = Assert.Single(Files.GetStoredFiles());
        Assert.Equal(cat, restored.RelativePath);
        Assert.Equal(Md5(Cat), restored.FileHash);

        // Saved by a service that got the first entry from disk, so both entries remain only if
        // the loaded list is extended and not replaced.
        Files.SaveFile(dog, Dog);
        _fx.Restart();

        Assert.Equal([cat, dog], Files.GetStoredFiles().Select(e => e.RelativePath));
        Assert.Equal([Md5(Cat), Md5(Dog)], Files.GetStoredFiles().Select(e => e.FileHash));
        Assert.Empty(_fx.Errors());
        Assert.Empty(_fx.Warnings());
    }

    [Fact]
    public void A_stored_list_that_is_not_a_list_of_entries_loads_as_empty_and_drops_entries_without_a_usable_path()
    {
        // An object where an array is expected: populating fails with a warning and the list
        // starts empty.
        _fx.Prefs.Service.SetJsonFromString(ListKey, "{\"FileHash\":\"x\"}", true);
        _fx.Restart();
        Assert.Empty(Files.GetStoredFiles());
        Assert.Contains(_fx.Warnings(), w => w.StartsWith("Unable To Populate", StringComparison.Ordinal));

        // Four entries: one that climbs out with "..", one without a path, one null and one good.
        // The first three are dropped, which is the 3 in the warning, and the good one is kept.
        _fx.Prefs.Service.SetJsonFromString(
            ListKey,
            "[{\"RelativePath\":{\"RelativeDirectory\":\"..\",\"FileName\":\"passwd\"},\"FileHash\":\"a\"},{\"FileHash\":\"b\"},null," +
            "{\"RelativePath\":{\"RelativeDirectory\":\"Pictures\",\"FileName\":\"cat.bin\"},\"FileHash\":\"c\"}]",
            true);
        _fx.Restart();

        var kept = Assert.Single(Files.GetStoredFiles());
        Assert.Equal(new RelativePath("Pictures", "cat.bin"), kept.RelativePath);
        Assert.Contains("LoadDataFromMemory: 3 stored file entries without a valid path were dropped.", _fx.Warnings());
    }

    [Fact]
    public void A_file_neither_listed_nor_on_disk_is_not_in_storage_and_nothing_is_stored()
    {
        Assert.False(Files.IsFileInStorage(new RelativePath("Pictures", "none.bin")));

        // Asking about an unknown file must leave no trace: no list write, no new preference and
        // no log entry.
        Assert.Empty(_listWrites);
        Assert.False(_fx.Prefs.Service.HasKey(ListKey));
        Assert.Empty(_fx.Log.Entries);
    }

    [Fact]
    public void A_file_found_on_disk_but_not_listed_is_adopted_with_the_hash_of_its_real_bytes()
    {
        var path = new RelativePath("Pictures", "found.bin");
        // Written through the folder and not the service, so the file exists without an entry.
        _fx.Folder.WriteAllBytes("Pictures/found.bin", Dog);

        // The question has a side effect: the file is hashed, added to the list and the list is
        // stored, with a warning.
        Assert.True(Files.IsFileInStorage(path));

        Assert.Equal(Md5(Dog), Files.GetStoredFile(path)!.FileHash);
        Assert.Equal(
            ["IsFileInStorage: File not found in stored file info but exists in storage. Adding to stored file info for Pictures/found.bin."],
            _fx.Warnings());
        Assert.Single(_listWrites);

        // Listed with its true hash, a later save of the same bytes finds nothing to change.
        Files.RepairFile(path);
        Files.SaveFile(path, Dog);
        Assert.Single(_listWrites);
        Assert.Empty(_fx.Errors());
    }

    [Fact]
    public void A_listed_file_removed_from_the_disk_is_no_longer_in_storage()
    {
        var path = new RelativePath("Pictures", "cat.bin");
        Files.SaveFile(path, Cat);
        // Removed behind the service's back, so the entry is now stale; the next lookup drops it
        // and stores the shorter list.
        File.Delete(Files.GetStoragePath(path));

        Assert.False(Files.IsFileInStorage(path));

        Assert.Empty(Files.GetStoredFiles());
        Assert.Equal("[]", _fx.Prefs.Store.GetString(ListKey));
        Assert.Contains("IsFileInStorage: File is in stored file info but not in storage. Removing it from stored file info for Pictures/cat.bin.", _fx.Warnings());
    }

    [Fact]
    public void An_empty_file_on_disk_is_not_a_stored_copy()
    {
        // A file of zero bytes counts as missing, so it is not adopted into the list as an
        // unlisted file with content would be.
        _fx.Folder.WriteAllBytes("Pictures/empty.bin", []);

        Assert.False(Files.IsFileInStorage(new RelativePath("Pictures", "empty.bin")));
        Assert.Empty(Files.GetStoredFiles());
    }

    [Fact]
    public void Repair_drops_a_listed_file_that_is_gone_and_lists_an_unlisted_one()
    {
        var gone = new RelativePath("Pictures", "gone.bin");
        var found = new RelativePath("Pictures", "found.bin");
        Files.SaveFile(gone, Cat);
        File.Delete(Files.GetStoragePath(gone));
        _fx.Folder.WriteAllBytes("Pictures/found.bin", Dog);

        // Repair mends the same two mismatches as IsFileInStorage but logs them as errors, not
        // warnings.
        Files.RepairFile(gone);
        Files.RepairFile(found);

        var entry = Assert.Single(Files.GetStoredFiles());
        Assert.Equal((found, Md5(Dog)), (entry.RelativePath, entry.FileHash));
        Assert.Equal(
            [
                "RepairFile: File is in stored file info but not in storage. Deleting from stored file info. Pictures/gone.bin",
                "RepairFile: File is in storage but not in stored file info. Adding to stored file info. Pictures/found.bin",
            ],
            _fx.Errors());
    }

    [Fact]
    public void A_symbolic_link_planted_in_the_folder_to_a_file_elsewhere_is_never_read()
    {
        var path = new RelativePath("Pictures", "broken.bin");
        var full = Files.GetStoragePath(path);
        // Nothing has been saved yet, so the folder that will hold the link must be made first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.CreateSymbolicLink(full, "/proc/self/mem");

        Assert.Null(_fx.Await(Files.LoadFileAsync(path)));
        Assert.Null(Files.LoadFile(path));
        Assert.Null(Files.GetFilePathUri(path));
        // The link has to be refused by a check before reading. A read that was tried and failed
        // would leave an exception in the log.
        Assert.All(_fx.Errors(), e => Assert.DoesNotContain("Exception", e, StringComparison.Ordinal));
        Assert.Contains(_fx.Errors(), e => e.Contains("symbolic link that leads outside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_that_fails_after_it_started_is_logged_by_the_text_service()
    {
        var journal = new Tiptoe.Tests.Shell.Journal();
        // The fake gives back a task that has already failed, so the error appears when the text
        // service awaits it and not when it makes the call. The service must turn it into null and
        // one logged message.
        journal.Reply("IPersistentFileService.LoadFileAsync", () => Task.FromException<byte[]?>(new IOException("Input/output error")));
        var texts = new PersistentTextService(journal.Fake<IPersistentFileService>());

        Assert.Null(_fx.Await(texts.LoadTextFileAsync(new RelativePath("Pictures", "broken.bin"))));
        var error = Assert.Single(_fx.Errors());
        Assert.Equal("LoadTextFileAsync: Error while loading text file. Error: Input/output error", error);
    }

    [Fact]
    public void A_missing_file_gives_no_bytes_and_deleting_it_still_drops_its_entry()
    {
        var path = new RelativePath("Pictures", "cat.bin");
        Files.SaveFile(path, Cat);
        var full = Files.GetStoragePath(path);
        File.Delete(full);

        Assert.Null(Files.LoadFile(path));
        Assert.Null(_fx.Await(Files.LoadFileAsync(path)));
        // The missing file is logged as an error, but the entry is removed all the same, so a
        // delete cannot leave a stale entry behind.
        Files.DeleteFile(path);

        Assert.Equal(
            [$"LoadFile: File not found at path {full}.", $"LoadFileAsync: File not found at path {full}.", $"DeleteFile: File not found at path {full}."],
            _fx.Errors());
        Assert.Empty(Files.GetStoredFiles());
        Assert.Equal("[]", _fx.Prefs.Store.GetString(ListKey));
    }

    /// <summary>
    /// Each row holds a name for the failure message, the call and the one error it must log. The
    /// calls return object so that entries, texts and flags fit one table. The rows with empty data
    /// use a usable path, so that the data check is what refuses them. The asynchronous row reads
    /// Result directly, which works because a refused call needs nothing more from the blocked
    /// thread.
    /// </summary>
    public static TheoryData<string, Func<PersistentFileService, object?>, string> NoPath => new()
    {
        { "SaveFile", f => f.SaveFile(null, Cat), "SaveFile: relativePath is null." },
        { "LoadFile", f => f.LoadFile(null), "LoadFile: relativePath is null." },
        { "IsFileInStorage", f => f.IsFileInStorage(null), "IsFileInStorage: relativePath is null." },
        { "GetStoredFile", f => f.GetStoredFile(null), "GetStoredFile: relativePath is null." },
        { "GetFilePathUri", f => f.GetFilePathUri(null), "GetFilePathUri: relativePath is null." },
        { "GetStoragePath", f => f.GetStoragePath(null), "GetStoragePath: relativePath is null or invalid." },
        { "ComputeHash", f => f.ComputeHash([]), "ComputeHash: data is null or empty." },
        { "UrlToHash", f => f.UrlToHash(""), "UrlToHash: url is null or empty." },
        { "GetRelativePathFromUrl", f => f.GetRelativePathFromUrl("LoadedTextures", null), "GetRelativePathFromUrl: url is null or empty." },
        { "SaveFile empty", f => f.SaveFile(new RelativePath("a", "b"), []), "SaveFile: data is null or empty." },
        { "SaveFileAsync empty", f => f.SaveFileAsync(new RelativePath("a", "b"), null).Result, "SaveFileAsync: data is null or empty." },
    };

    [Theory]
    [MemberData(nameof(NoPath))]
    public void Missing_arguments_are_logged_and_give_nothing(string operation, Func<PersistentFileService, object?> call, string error)
    {
        var result = call(Files);

        // The empty answer depends on the return type: null for entries and bytes, false for a
        // flag, empty text for a path or hash.
        Assert.True(result is null or false or "", operation);
        Assert.Equal([error], _fx.Errors());
        Assert.Empty(_listWrites);
    }

    /// <summary>
    /// Directories and file names to refuse. Some would not even leave the folder: "Pictures/.."
    /// leads back to its root and "Pictures//Pets" has an empty part, but both give a file a second
    /// spelling that the list would treat as another path. Backslashes, a drive name and
    /// percent-encoded dots and slashes are refused on any platform, whether or not the file system
    /// there gives them a meaning.
    /// </summary>
    public static TheoryData<string, string> Escapes => new()
    {
        { "..", "outside.txt" },
        { "", "../outside.txt" },
        { "Pictures/../..", "outside.txt" },
        { "Pictures/..", "inside-by-another-name.txt" },
        { "/tmp", "outside.txt" },
        { "Pictures\\..\\..", "outside.txt" },
        { "C:", "outside.txt" },
        { "Pictures", ".." },
        { "Pictures", "" },
        { "Pictures//Pets", "cat.bin" },
        { "Pictures", "line\nbreak.txt" },
        { "%2e%2e/%2e%2e/%2e%2e/%2e%2e/%2e%2e/%2e%2e/%2e%2e/%2e%2e/etc", "passwd" },
        { "Pictures/%2E%2e", "outside.txt" },
        { "Pictures", "%2e%2e" },
        { "Pictures%2f..%2f..", "outside.txt" },
        { "Pictures%5c..", "outside.txt" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_path_that_would_leave_its_folder_is_refused_by_every_operation(string directory, string fileName)
    {
        var path = new RelativePath(directory, fileName);
        // The place just beside the root folder, where a row such as ".." with "outside.txt" would
        // land if it were let through.
        var outside = Path.Combine(Path.GetDirectoryName(_fx.Folder.RootPath)!, "outside.txt");

        Assert.Equal(string.Empty, Files.GetStoragePath(path));
        Assert.Null(Files.SaveFile(path, Cat));
        Assert.Null(_fx.Await(Files.SaveFileAsync(path, Cat)));
        Assert.Null(Files.LoadFile(path));
        Assert.Null(_fx.Await(Files.LoadFileAsync(path)));
        Assert.False(Files.IsFileInStorage(path));
        Assert.Null(Files.GetFilePathUri(path));
        Files.DeleteFile(path);

        Assert.False(File.Exists(outside));
        // Nothing may be written inside the folder either, so a refused path is not quietly turned
        // into a usable one.
        Assert.Empty(_fx.Folder.ListFiles(recursive: true));
        Assert.Empty(Files.GetStoredFiles());
        Assert.Contains("SaveFile: Failed to get storage path.", _fx.Errors());
        Assert.Contains("SaveFileAsync: Failed to get storage path.", _fx.Errors());
        // The refusal must come from checking the path, not from a file call that threw.
        Assert.All(_fx.Errors(), e => Assert.DoesNotContain("Exception", e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_made_from_a_url_is_the_urls_md5_and_its_last_part()
    {
        const string url = "https://pictures.example/animals/cat.png";

        var path = Files.GetRelativePathFromUrl("LoadedTextures", url)!;

        Assert.Equal("LoadedTextures", path.RelativeDirectory);
        Assert.Matches("^[0-9a-f]{32}_cat\\.png$", path.FileName);
        // The hash covers the whole URL, so the same last part from another host or directory
        // gives another name, while the same URL gives the same name each time.
        Assert.Equal(Md5(Encoding.UTF8.GetBytes(url)) + "_cat.png", path.FileName);
        Assert.Equal(".png", path.Extension);
        Assert.NotEqual(path, Files.GetRelativePathFromUrl("LoadedTextures", "https://other.example/animals/cat.png"));
        Assert.NotEqual(path, Files.GetRelativePathFromUrl("LoadedTextures", "https://pictures.example/pets/cat.png"));
        Assert.Equal(path, Files.GetRelativePathFromUrl("LoadedTextures", url));
    }

    [Fact]
    public void A_url_ending_in_a_slash_gives_a_path_without_a_file_name()
    {
        const string url = "https://pictures.example/animals/";

        var path = Files.GetRelativePathFromUrl("LoadedTextures", url);

        Assert.NotNull(path);
        // The result is a path with an empty file name, not null, so a null check alone does not
        // catch this case.
        Assert.Equal(string.Empty, path.FileName);
        Assert.Equal(["Unable to generate hash for URL: " + url + ". File name is empty"], _fx.Errors());
        // Saving refuses the empty name. It comes after the error check because the refusal may
        // log an error of its own.
        Assert.Null(Files.SaveFile(path, Cat));
    }

    [Fact]
    public void A_url_whose_last_part_holds_path_or_reserved_characters_still_names_one_file_in_its_folder()
    {
        const string url = "https://pictures.example/cat.png?x=..\\..\\evil:1*\"<>|";

        var path = Files.GetRelativePathFromUrl("LoadedTextures", url)!;
        Files.SaveFile(path, Cat);

        // The hash is of the unchanged URL. In the last part "?", "\", ":" and the five characters
        // after the 1 each become "_", while dots stay. With no separators left, ".." is just text
        // inside one file name.
        Assert.Equal(Md5(Encoding.UTF8.GetBytes(url)) + "_cat.png_x=.._.._evil_1_____", path.FileName);
        Assert.Equal(["LoadedTextures/" + path.FileName], _fx.Folder.ListFiles(recursive: true));
    }

    /// <summary>
    /// Names that break if put into a URI as they are: "#" would start a fragment, and
    /// "my%20cat.png" would be decoded to "my cat.png", a different file, unless its percent sign
    /// is escaped.
    /// </summary>
    [Theory]
    [InlineData("my cat.png")]
    [InlineData("my%20cat.png")]
    [InlineData("cat #1.png")]
    [InlineData("Grüße.png")]
    public void The_file_uri_of_a_stored_file_is_read_back_by_the_engines_file_request(string fileName)
    {
        var path = new RelativePath("LoadedTextures", fileName);
        Files.SaveFile(path, Cat);
        var uri = Files.GetFilePathUri(path)!;
        using var request = HttpRequest.Get(uri);

        // The URI is tested by sending it through a real request and comparing the bytes, so its
        // exact escaping is left open.
        var operation = request.Send();
        _fx.Await(operation.Task);

        Assert.StartsWith("file:///", uri, StringComparison.Ordinal);
        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.Equal(Cat, request.Bytes);
    }

    /// <summary>
    /// One string is split at its last slash, and the extension starts at the last dot, so
    /// "c.tar.gz" gives ".gz" and "trail." gives ".". Null parts become empty strings.
    /// </summary>
    public static TheoryData<RelativePath, string, string, string, string> Paths => new()
    {
        { new RelativePath("LoadedTextures/cat.png"), "LoadedTextures", "cat.png", "LoadedTextures/cat.png", ".png" },
        { new RelativePath("a/b/c.tar.gz"), "a/b", "c.tar.gz", "a/b/c.tar.gz", ".gz" },
        { new RelativePath("notes"), "", "notes", "notes", "" },
        { new RelativePath("", "trail."), "", "trail.", "trail.", "." },
        { new RelativePath(null, null), "", "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_relative_path_splits_joins_and_finds_its_extension(RelativePath path, string directory, string fileName, string full, string extension)
    {
        Assert.Equal((directory, fileName, full, extension), (path.RelativeDirectory, path.FileName, path.FullRelativePath, path.Extension));
        Assert.Equal(full, path.ToString());
    }

    [Fact]
    public void Relative_paths_are_equal_by_both_parts_exactly()
    {
        var path = new RelativePath("Pictures", "cat.png");

        Assert.Equal(path, new RelativePath("Pictures/cat.png"));
        // Equal paths need equal hash codes, or lookups in a dictionary or set would miss them.
        Assert.Equal(path.GetHashCode(), new RelativePath("Pictures/cat.png").GetHashCode());
        // Case counts in both the directory and the file name, whatever the file system under them
        // does.
        Assert.NotEqual(path, new RelativePath("pictures", "cat.png"));
        Assert.NotEqual(path, new RelativePath("Pictures", "Cat.png"));
        Assert.False(path.Equals(null));
        // The cast picks the general Equals overload, where a string with the same text is still
        // not a path.
        Assert.False(path.Equals((object)"Pictures/cat.png"));
        Assert.Equal("Pictures/cat.png - 00ff", new StoredFileInfo(path, "00ff").ToString());
    }

    /// <summary>
    /// Works the hash out apart from the service, in lower-case hex as the entries store it, so the
    /// tests do not check the service against itself.
    /// </summary>
    private static string Md5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    /// <summary>
    /// The events carry the preference that changed, so the key is compared to leave others out. A
    /// null value is noted as empty text so that the write still counts.
    /// </summary>
    private void NoteListWrite(Preference preference)
    {
        if (preference.Key == ListKey)
        {
            _listWrites.Add(preference.StringValue ?? string.Empty);
        }
    }
}
