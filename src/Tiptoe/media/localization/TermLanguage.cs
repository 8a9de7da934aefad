namespace VunoLibs.Localization;

/// <summary>A language column of a language source: its name, its code, and whether the store offers it.</summary>
public sealed record TermLanguage(string Name, string Code, bool Enabled);
