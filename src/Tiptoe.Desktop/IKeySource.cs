using Raylib_cs;

namespace Tiptoe.Desktop;

/// <summary>What the keyboard did this frame, as the window reports it.</summary>
internal interface IKeySource
{
    /// <summary>The next character typed this frame (a Unicode code point), or 0 when there are no more.</summary>
    int NextChar();

    /// <summary>Whether a key went down this frame, or repeats while held.</summary>
    bool Pressed(KeyboardKey key);
}
