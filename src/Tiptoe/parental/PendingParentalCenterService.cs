using VunoLibs.Core;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>Stands in for the parental center until it lands.</summary>
public sealed class PendingParentalCenterService : CompletedInitialization, IParentalCenterInitializer
{
    public override string GetInitializerName() => "ParentalCenterService";
}
