using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// Text typed this frame and the editing keys pressed, as the host read them; focused input fields consume it.
/// What the host reports goes into the next frame.
/// </summary>
public sealed class KeyboardInput
{
    private readonly StringBuilder _pendingText = new();
    private readonly StringBuilder _text = new();
    private readonly List<EditKey> _pendingKeys = new();
    private readonly List<EditKey> _keys = new();
    private string _frameText = string.Empty;

    /// <summary>The characters typed this frame.</summary>
    public string TypedText => _frameText;

    /// <summary>The editing keys pressed this frame, in order.</summary>
    public IReadOnlyList<EditKey> EditKeys => _keys;

    /// <summary>Characters typed (hosts and tests).</summary>
    public void Type(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            _pendingText.Append(text);
        }
    }

    /// <summary>An editing key pressed (hosts and tests).</summary>
    public void Press(EditKey key) => _pendingKeys.Add(key);

    public bool WasPressed(EditKey key) => _keys.Contains(key);

    internal void BeginFrame()
    {
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
        if (_pendingText.Length == 0 && _text.Length == 0)
        {
            return;
        }

        _text.Clear();
        _text.Append(_pendingText);
        _pendingText.Clear();
        _frameText = _text.Length == 0 ? string.Empty : _text.ToString();
    }
}
