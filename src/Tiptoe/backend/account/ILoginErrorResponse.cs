namespace VunoEssentials.Backend;

/// <summary>The field errors of the last e-mail sign-in answer.</summary>
public interface ILoginErrorResponse
{
    LogInErrorsData GetLogInErrorsData();
}
