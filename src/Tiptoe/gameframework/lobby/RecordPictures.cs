using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>
/// Lets a start record name its pictures by path: every SVG path the record's file holds, its inline content
/// generator's included, is registered as a built-in sprite, so a new picture needs only its file and its line in
/// the record.
/// </summary>
public static class RecordPictures
{
    private const string PictureExtension = ".svg";

    /// <summary>
    /// Registers the pictures the record file at <paramref name="recordPath"/> names, at their own size; returns
    /// how many. A record with no file (one made in code) has none; a named picture with no file is left out, so the
    /// record's member stays empty as for any missing sprite.
    /// </summary>
    public static int Register(EngineWorld world, string recordPath) => Register(world, recordPath, static (pictures, path) => () => pictures.Sprite(path));

    /// <summary>As <see cref="Register(EngineWorld, string)"/>, each picture <paramref name="height"/> units high.</summary>
    public static int Register(EngineWorld world, string recordPath, float height) => Register(world, recordPath, (pictures, path) => () => pictures.Sprite(path, height));

    /// <summary>
    /// As <see cref="Register(EngineWorld, string)"/>, each picture fitted inside <paramref name="size"/> at its own
    /// proportions: several records share a picture by its path, so a rectangle one of them asks for in a square box
    /// stays a rectangle in every game that shows it.
    /// </summary>
    public static int Register(EngineWorld world, string recordPath, Vector2 size) => Register(world, recordPath, (pictures, path) => () => pictures.Sprite(path, FitInside(pictures.Load(path).Aspect, size)));

    /// <summary>The largest size of width-to-height <paramref name="aspect"/> inside <paramref name="box"/>; the box itself for an aspect that is not a positive number.</summary>
    public static Vector2 FitInside(float aspect, Vector2 box)
    {
        if (!float.IsFinite(aspect) || aspect <= 0f)
        {
            return box;
        }

        return box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
    }

    /// <summary>
    /// As <see cref="Register(EngineWorld, string)"/>, leaving a picture another record has registered as it is, so
    /// a game whose renderers fit any size shares pictures with games that read them at a size of their own.
    /// </summary>
    public static int RegisterShared(EngineWorld world, string recordPath) => Register(world, recordPath, static (pictures, path) => () => pictures.Sprite(path), keepRegistered: true);

    private static int Register(EngineWorld world, string recordPath, Func<PictureLibrary, string, Func<object?>> loader, bool keepRegistered = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(recordPath);
        var file = FileUnder(world.Assets.Records.Directory, recordPath + ".json");
        if (file is null || !File.Exists(file))
        {
            return 0;
        }

        JToken json;
        try
        {
            json = JToken.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The record store reports the broken file when the record is loaded.
            return 0;
        }

        var count = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var tokens = json is JContainer container ? container.DescendantsAndSelf() : [json];
        foreach (var token in tokens)
        {
            if (token.Type != JTokenType.String || (string?)token is not { } path || !path.EndsWith(PictureExtension, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            // A picture the content lacks stays unregistered: loading the record says so, once, naming it.
            if (FileUnder(world.Assets.ContentRoot, path) is not { } picture || !File.Exists(picture) || !seen.Add(path))
            {
                continue;
            }

            if (keepRegistered && world.Assets.Resources.IsRegistered(path))
            {
                continue;
            }

            world.Assets.Resources.Register(path, loader(world.Assets.Pictures, path));
            count++;
        }

        return count;
    }

    // The file a content path names, or null for a path that is rooted or climbs out of the folder.
    private static string? FileUnder(string folder, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }

        var root = Path.GetFullPath(folder);
        var file = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return file.StartsWith(prefix, StringComparison.Ordinal) ? file : null;
    }
}
