namespace VunoLibs.Localization;

/// <summary>What a language switch does to its objects.</summary>
public enum WorkMode
{
    Activate = 0,
    Deactivate = 1,
}
