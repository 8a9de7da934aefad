namespace Tiptoe.Engine;

/// <summary>A marked link in a text: its id and the characters it covers (indices into the shown text).</summary>
public readonly record struct TextLink(string Id, int FirstChar, int LastChar);
