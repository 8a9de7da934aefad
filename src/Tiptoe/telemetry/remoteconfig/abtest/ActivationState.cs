/*
 * Tells whether a test key last took its remote value, its default, or neither yet.
 */
namespace VunoLibs.RemoteConfigAbTestService.Data;

public enum ActivationState
{
    None = 0,
    Active = 1,
    Default = 2,
}
