namespace VunoEssentials.Backend;

/// <summary>The sign-in links and account pages of the initialization answer.</summary>
public interface ISignInUrlDataProvider
{
    IReadOnlyList<SignInUrlData> GetSignInUrlData();

    /// <summary>The link of the first entry for the provider's name, or the empty text.</summary>
    string GetSignUrl(LoginProvider loginProvider);

    string GetSignUpUrl();

    string GetForgotPasswordUrl();
}
