namespace VunoEssentials.Backend;

/// <summary>The problem report: a prepared mail to support with the ids and codes support needs.</summary>
public interface IReportProblemService
{
    void SendReport();

    string GenerateReportString(IReadOnlyDictionary<string, string>? additionalData);
}
