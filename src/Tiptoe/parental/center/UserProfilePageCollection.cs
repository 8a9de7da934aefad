using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>The parental center's user-profile tab, named by its class; its pages come with the account pages.</summary>
public sealed class UserProfilePageCollection : Behaviour
{
}
