namespace VunoEssentials.Backend;

/// <summary>The account addresses the sign-in service reads of the initialization answer.</summary>
public interface IRegistrationDataProvider
{
    string GetSignUrl(LoginProvider loginProvider);

    string GetSignUpUrl();

    string GetForgotPasswordUrl();
}
