using System.Runtime.InteropServices;
using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Saves what the window shows as a PNG. The window's framebuffer is multisampled and reading it directly gives
/// the unsmoothed samples on some drivers, so it is first resolved into a plain render texture.
/// </summary>
internal static partial class ScreenCapture
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Called before the window's pixels are read: the window draws a frame it had left undrawn.</summary>
    internal static Action? BeforeRead { get; set; }

    /// <summary>Writes the frame drawn so far (call before the frame is presented); false, logged, when it fails.</summary>
    public static bool SavePng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"The screenshot cannot be saved to {path}: {e.Message}");
            return false;
        }

        BeforeRead?.Invoke();
        Rlgl.DrawRenderBatchActive();
        var image = Resolve();
        try
        {
            // Blending leaves partial alpha in the framebuffer; the picture on screen is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full))
            {
                EngineLog.Error($"The screenshot could not be written to {full}.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        EngineLog.Info($"Screenshot saved to {full}.");
        return true;
    }

    private static Image Resolve()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            return Raylib.LoadImageFromScreen();
        }

        try
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
            Rlgl.BindFramebuffer(AnyFramebuffer, 0);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // The binding's own declaration of this call lacks its parameters.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
