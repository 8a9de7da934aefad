using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>A plain sign-in error card with nothing of its own to do.</summary>
public sealed class SignInErrorPopup : SimplePopup
{
}
