/*
 * Selects how much of its per-frame work BalloonSystem does; Hidden skips it all.
 */
namespace VunoLibs.Components;

public enum BalloonSystemState
{
    Hidden = 0,
    Active = 1,
    Disabled = 2,
    BlowAllAndDisable = 3,
}
