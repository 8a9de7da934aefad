/*
 * Polls Raylib for typed characters and key presses, counting a held key's repeats as presses.
 */
using Raylib_cs;

namespace Tiptoe.Desktop;

/// <summary>The window's keyboard.</summary>
internal sealed class RaylibKeySource : IKeySource
{
    public int NextChar() => Raylib.GetCharPressed();

    public bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
