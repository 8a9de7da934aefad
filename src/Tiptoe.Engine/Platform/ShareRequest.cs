namespace Tiptoe.Engine;

/// <summary>One thing handed to the share sheet: a text, or a file, with an optional subject and title.</summary>
public sealed record ShareRequest(string? Text, string? FilePath, string? Subject, string? Title);
