/*
 * Checks the picture a parent shares or saves from the gallery: the rendered image, the file
 * handed to the share sheet and the file put in the album. The constructor loads the gallery scene
 * and takes the popup instance from it. Each test then calls Open, which must finish loading a
 * picture before a name is typed, and triggers one output.
 */
using Tiptoe.Engine;
using VunoGallery.Runtime;

namespace Tiptoe.Tests.Parental.Gallery;

public sealed class ImageShareRenderTests : HostTest
{
    private static readonly Color32 Ink = new(0x2B, 0x2D, 0x42, 255);

    private readonly ImageSharePopup _share;

    public ImageShareRenderTests()
    {
        GalleryScene.Register(World);
        World.Scenes.LoadAsync(GalleryScene.SceneName, SceneLoadMode.Additive);
        Host.Step(2);
        _share = ImageSharePopup._instance!;
    }

    /// <summary>
    /// Counts the pixels within 40 of Ink on each colour channel, over x0 to x1 and y0 to y1 with
    /// the upper ends left out. The picture's own (255, 90, 60) is 212 away in red, so it never
    /// counts.
    /// </summary>
    private static int InkPixels(Texture2D texture, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = texture.GetPixel(x, y);
                if (Math.Abs(p.R - Ink.R) < 40 && Math.Abs(p.G - Ink.G) < 40 && Math.Abs(p.B - Ink.B) < 40)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private void Open(string name)
    {
        var path = GalleryFiles.Write(GalleryPopup.ImagePath, "bird.png", 1, GalleryFiles.Png(400, 300, red: 255));
        ImageSharePopup.Activate(path, fromGallery: false);
        Host.Step(2);
        Assert.True(_share.IsLoaded);
        _share.InputText_Name!.Text = name;
    }

    [Fact]
    public void The_shared_image_has_the_pictures_size_and_holds_the_name_in_its_lower_right()
    {
        Open("Mia");

        var image = _share.Render(400, 300)!;

        Assert.Equal((400, 300), (image.Width, image.Height));
        Assert.Equal("Mia", _share.Text_RenderText!.Text);
        // Row 0 is the bottom of the texture, so y 0 to 150 is the lower half.
        Assert.True(InkPixels(image, 200, 0, 400, 150) > 40, "the name is drawn near the bottom-right corner");
        Assert.Equal(0, InkPixels(image, 0, 150, 200, 300));
        Assert.Equal(new Color32(255, 90, 60, 255), image.GetPixel(20, 280));
    }

    [Fact]
    public void Sharing_hands_the_share_sheet_one_png_of_picture_and_name_under_the_cleaned_typed_name()
    {
        Open("Mia/../../x");

        _share.Trigger_ButtonClick_Share();

        var request = Assert.Single(PlatformServices.Of(World).Share.Requests);
        Assert.Equal(ImageSharePopup.ShareSubject, request.Subject);
        // The slashes must be gone: "Mia/../../x" keeps four dots, while a kept slash would leave
        // GetFileName only the part from "x" on.
        Assert.Matches("^Mia....x_[0-9a-f-]{36}\\.png$", Path.GetFileName(request.FilePath));
        var shared = TextureImages.Decode(File.ReadAllBytes(request.FilePath!))!;
        Assert.Equal((400, 300), (shared.Width, shared.Height));
        Assert.True(InkPixels(shared, 200, 0, 400, 150) > 40);
    }

    [Fact]
    public void Saving_puts_the_rendered_image_into_the_album()
    {
        Open("Leo");

        _share.Trigger_ButtonClick_SaveGallery();
        Host.Step();

        var saved = Assert.Single(PlatformServices.Of(World).Album.Saved);
        Assert.Equal(ImageSharePopup.AlbumName, Path.GetFileName(Path.GetDirectoryName(saved)));
        Assert.StartsWith("Leo_", Path.GetFileName(saved), StringComparison.Ordinal);
    }
}
