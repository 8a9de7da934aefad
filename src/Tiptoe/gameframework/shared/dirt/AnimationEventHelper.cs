/*
 * Maps animation events to sound names played through ManagerSounds: two fixed effects, and a
 * random pick from a list for the ball touch.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Critters;

/// <summary>Plays the pet's sounds from the events of its animations.</summary>
public sealed class AnimationEventHelper : Behaviour
{
    public List<string> _arrayPiu = ["fx_piu1", "fx_piu2"];

    public string _mouse1 = "fx_mouse1";

    public string _mouse_2 = "fx_mouse_2";

    public void MouseEnterFrame() => ManagerSounds.PlayEffect(_mouse1);

    public void mouseExitFrame() => ManagerSounds.PlayEffect(_mouse_2);

    public void BallTouch()
    {
        // An empty list makes the ball touch silent, as there is no entry to index.
        if (_arrayPiu.Count > 0)
        {
            ManagerSounds.PlayEffect(_arrayPiu[EngineRandom.Range(0, _arrayPiu.Count)]);
        }
    }
}
