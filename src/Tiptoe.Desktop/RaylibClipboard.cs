/*
 * Bridges the engine's clipboard to Raylib's, reading as empty text when the window is not ready
 * or Raylib returns null.
 */
using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>The system clipboard through Raylib; needs the window to be open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? string.Empty : string.Empty;
        set
        {
            if (Raylib.IsWindowReady())
            {
                // Null is written as empty text.
                Raylib.SetClipboardText(value ?? string.Empty);
            }
            else
            {
                EngineLog.Warning("The clipboard cannot be set before the window is open.");
            }
        }
    }
}
