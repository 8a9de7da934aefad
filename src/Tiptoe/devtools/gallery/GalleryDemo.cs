using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoGallery.Runtime;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-gallery flag, and tests): a few pictures made from the game's own art
/// are written into the sample module folder and the drawing gallery, and the gallery opens over the lobby.
/// </summary>
public static class GalleryDemo
{
    public const string SampleFolder = "SavedPictures/Drawings";

    public const int PictureWidth = 480;

    public const int PictureHeight = 360;

    public const int ThumbnailWidth = 240;

    public const int ThumbnailHeight = 180;

    private static readonly (string Name, string Art, Color Fill)[] Pictures =
    [
        ("frog", "art/shared/frog.svg", Color.FromBytes(0x9B, 0xE0, 0x8A)),
        ("puppy", "art/shared/puppy.svg", Color.FromBytes(0xFF, 0xD2, 0x3F)),
        ("chick", "art/shared/chick.svg", Color.FromBytes(0x8F, 0xD8, 0xFF)),
        ("candy", "art/shared/candy_lollipop.svg", Color.FromBytes(0xFF, 0x8F, 0xB1)),
        ("egg", "art/shared/egg_whole.svg", Color.FromBytes(0xC7, 0x7D, 0xFF)),
    ];

    /// <summary>Opens the app, and once its lobby shows, writes the pictures and opens the drawing gallery over it.</summary>
    public static void Run(EngineWorld world)
    {
        GalleryScene.Register(world);
        world.Scenes.Loaded += (scene, _) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                WritePictures(world);
                world.Scenes.LoadAsync(GalleryScene.SceneName, SceneLoadMode.Additive);
            }
            else if (scene.Name == GalleryScene.SceneName)
            {
                GalleryPopup.Activate(false, true);
            }
        };
        TiptoeStartup.Run(world);
    }

    /// <summary>Writes each picture (and a thumbnail into the drawing gallery) once; returns how many files it wrote.</summary>
    public static int WritePictures(EngineWorld world)
    {
        var data = world.PersistentData;
        var sample = data.GetFullPath(SampleFolder);
        var images = data.GetFullPath("artboard_gallery/Image");
        var thumbnails = data.GetFullPath("artboard_gallery/Thumbnails");
        if (sample is null || images is null || thumbnails is null)
        {
            return 0;
        }

        var written = 0;
        try
        {
            Directory.CreateDirectory(sample);
            Directory.CreateDirectory(images);
            Directory.CreateDirectory(thumbnails);
            for (var i = 0; i < Pictures.Length; i++)
            {
                var (name, art, fill) = Pictures[i];
                var file = "demo_" + name + ".png";
                written += Write(world, Path.Combine(i % 2 == 0 ? images : sample, file), art, fill, PictureWidth, PictureHeight, i);
                if (i % 2 == 0)
                {
                    written += Write(world, Path.Combine(thumbnails, file), art, fill, ThumbnailWidth, ThumbnailHeight, i);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("GalleryDemo: the pictures could not be written: " + e.Message);
        }

        return written;
    }

    private static int Write(EngineWorld world, string path, string art, Color fill, int width, int height, int order)
    {
        if (File.Exists(path))
        {
            return 0;
        }

        var picture = new Texture2D(width, height, "Demo Picture");
        var pixels = picture.GetPixels32();
        Array.Fill(pixels, fill.ToColor32());
        var side = height * 3 / 4;
        if (world.Assets.Pictures.Texture(art, side, side) is { } sticker)
        {
            Blend(pixels, width, sticker, (width - side) / 2, (height - side) / 2);
            EngineObject.Destroy(sticker);
        }

        picture.Apply();
        File.WriteAllBytes(path, picture.EncodeToPng());
        EngineObject.Destroy(picture);

        // Written in one instant, the pictures get a second apart each, so newest first is always the same order.
        File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddSeconds(order));
        return 1;
    }

    private static void Blend(Color32[] target, int width, Texture2D sticker, int left, int bottom)
    {
        var source = sticker.GetPixels32();
        for (var y = 0; y < sticker.Height; y++)
        {
            for (var x = 0; x < sticker.Width; x++)
            {
                var s = source[(y * sticker.Width) + x];
                if (s.A == 0)
                {
                    continue;
                }

                var i = ((y + bottom) * width) + x + left;
                var d = target[i];
                var a = s.A / 255f;
                target[i] = new Color32((byte)((s.R * a) + (d.R * (1f - a))), (byte)((s.G * a) + (d.G * (1f - a))), (byte)((s.B * a) + (d.B * (1f - a))), 255);
            }
        }
    }
}
