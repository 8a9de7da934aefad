/*
 * On a press, takes a particle effect from the pool, moves it to the pressed point in the world
 * and plays it. Without a pool, a main camera or a particle to use, the press does nothing.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>Plays a pooled burst where the screen is tapped.</summary>
internal sealed class ShowcaseTapBurst : Behaviour, IPointerDownReceiver
{
    public ParticlePool? Pool { get; set; }

    public void OnPointerDown(PointerEvent eventData)
    {
        var camera = Camera.Main;
        if (Pool is null || camera is null || eventData is null)
        {
            return;
        }

        var effect = Pool.GetParticle();
        if (effect is null)
        {
            return;
        }

        var p = camera.ScreenToWorldPoint(eventData.Position);
        // Only x and y come from the camera; z is fixed at 0.
        effect.Transform.Position = new Vector3(p.X, p.Y, 0f);
        effect.Play();
    }
}
