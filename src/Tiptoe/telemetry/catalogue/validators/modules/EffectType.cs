namespace VunoLibs.AutomatedAnalytics.Validators.ModuleValidator;

/// <summary>A change applied to one id of a full game id.</summary>
public enum EffectType
{
    None = 0,
    ToLower = 1,
    ToUperFirst = 2,
    ToUpper = 3,
    SpaceToUnderscore = 4,
}
