namespace DiveDaveduvize.Personalization;

/// <summary>Read access to the remote variable "onboarding_v1".</summary>
public interface IPersonalizationRemoteDataLoader
{
    /// <summary>The applied value, or the default while none is applied.</summary>
    PersonalizationRemoteConfigData GetPersonalizationConfigData();
}
