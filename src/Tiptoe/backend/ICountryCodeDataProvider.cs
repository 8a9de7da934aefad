namespace VunoEssentials.Backend;

/// <summary>The device's country as the backend saw it.</summary>
public interface ICountryCodeDataProvider
{
    string CountryCode { get; }
}
