namespace VunoLibs.AutomatedAnalytics.Validators.ModuleValidator;

/// <summary>Which id one piece of a full game id shows.</summary>
public enum ComponentType
{
    ModuleID = 0,
    GameID = 1,
    SubGameID = 2,
}
