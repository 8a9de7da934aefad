/*
 * Member names form template names and catalogue keys, so renaming one changes both.
 */
namespace VunoLibs.Modules;

public enum HeadButtonType
{
    Parental = 0,
    SignIn = 1,
    Profile = 2,
    SignInCompact = 3,
    ParentalCompact = 4,
    ProfileCompact = 5,
}
