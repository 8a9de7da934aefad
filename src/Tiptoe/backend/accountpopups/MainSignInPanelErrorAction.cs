using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>An optional hook of the e-mail sign-in panel, told after errors are shown or cleared.</summary>
public abstract class MainSignInPanelErrorAction : Behaviour
{
    public abstract void OnAfterDisplayError(LogInErrorsData? errors);

    public abstract void OnAfterClearError(bool clearWarning);
}
