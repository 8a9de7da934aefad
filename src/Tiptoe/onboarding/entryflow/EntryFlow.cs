namespace DiveDaveduvize.UserEntryFlow;

/// <summary>What a new user meets before play.</summary>
public enum EntryFlow
{
    Default = 1,
    PersonalizationWithBilling = 2,
    PersonalizationWithOnboardingBilling = 3,
}
