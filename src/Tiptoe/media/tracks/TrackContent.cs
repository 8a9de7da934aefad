using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// The track records as content lays them out: records/Tracks/ holds them by path; records/Tracks/Languages/&lt;suffix&gt;/
/// holds another language's recordings of per-language tracks, which are catalogue entries (key: the record path,
/// label "tracks/&lt;suffix&gt;") loaded only while that language is active.
/// </summary>
public static class TrackContent
{
    public const string Folder = "Tracks";
    public const string LanguagesFolder = Folder + "/Languages";

    public static void Register(EngineWorld world)
    {
        var root = Path.Combine(world.Assets.Records.Directory, LanguagesFolder);
        if (!Directory.Exists(root))
        {
            return;
        }

        var languages = Directory.GetDirectories(root);
        Array.Sort(languages, StringComparer.Ordinal);
        foreach (var language in languages)
        {
            var suffix = Path.GetFileName(language);
            var files = Directory.GetFiles(language, "*.json", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var relative = Path.GetRelativePath(world.Assets.Records.Directory, file).Replace('\\', '/');
                var path = relative[..^".json".Length];
                world.Assets.Catalogue.RegisterPath(path, path, "tracks/" + suffix);
            }
        }
    }
}
