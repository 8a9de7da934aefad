/*
 * Drifts a set of clouds in one direction and sends each back to the entry point once it passes
 * the exit point. Init has to come before Activate, because it records the authored places that
 * Activate starts from; with auto set, Start runs both and applies the colour. While cloudsState
 * is 1, Step calls EnterFrame, which moves the clouds and recycles them. Clouds and both points
 * are compared by local x, so they need to share a parent space.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The older cloud drift: clouds start at their authored places with drawn speeds and, once past the exit point,
/// come back in at the entry point with a new speed. Moving toward larger x, past means beyond the exit point.
/// </summary>
public class CloudSystem : Behaviour
{
    public ItemCloudV?[] arrayClouds { get; set; } = [];

    /// <summary>The exit point: a cloud that passes it is recycled.</summary>
    public Transform? TR_Point1 { get; set; }

    /// <summary>The entry point.</summary>
    public Transform? TR_Point2 { get; set; }

    public float speedMinCloud { get; set; }

    public float speedMaxCloud { get; set; }

    /// <summary>-1 toward smaller x.</summary>
    public int direction { get; set; } = -1;

    /// <summary>0 stopped, 1 moving.</summary>
    public int cloudsState { get; set; }

    /// <summary>
    /// World position of the screen's upper corner, measured in Init; it keeps its old value when
    /// there is no camera.
    /// </summary>
    public Vector2 _size { get; private set; }

    public event Action<float>? OnSpeedMultiplier;

    public Color colorClouds { get; set; } = Color.White;

    public bool auto { get; set; }

    public void Init()
    {
        foreach (var cloud in arrayClouds)
        {
            if (!EngineObject.IsAlive(cloud))
            {
                continue;
            }

            cloud!.Init();
            // Records where the cloud stands at this moment, so running Init after clouds have
            // drifted would make the drifted places their new starting places.
            cloud.defaultPosition = cloud.Transform.LocalPosition;
            // Removing the handler before adding it keeps one subscription per cloud when Init
            // runs again; otherwise a speed change would reach the cloud twice.
            OnSpeedMultiplier -= cloud.SpeedMultiplier;
            OnSpeedMultiplier += cloud.SpeedMultiplier;
            cloud.Hide();
        }

        var camera = Camera.Main;
        if (camera is not null)
        {
            var corner = camera.ScreenToWorldPoint(new Vector2(World.Screen.Width, World.Screen.Height));
            _size = new Vector2(corner.X, corner.Y);
        }

        cloudsState = 0;
    }

    public void Activate()
    {
        foreach (var cloud in arrayClouds)
        {
            if (EngineObject.IsAlive(cloud))
            {
                cloud!.Activate(cloud.defaultPosition, EngineRandom.Range(speedMinCloud, speedMaxCloud), direction);
            }
        }

        cloudsState = 1;
    }

    public void Hide()
    {
        foreach (var cloud in arrayClouds)
        {
            if (EngineObject.IsAlive(cloud))
            {
                cloud!.Hide();
            }
        }

        cloudsState = 0;
    }

    public void SetColor(Color color, bool animate)
    {
        foreach (var cloud in arrayClouds)
        {
            if (EngineObject.IsAlive(cloud))
            {
                cloud!.SetColor(animate, color);
            }
        }
    }

    public void ChangeSpeed(float multiplier) => OnSpeedMultiplier?.Invoke(multiplier);

    public void EnterFrame()
    {
        if (TR_Point1 is null || TR_Point2 is null)
        {
            return;
        }

        var exit = TR_Point1.LocalPosition.X;
        foreach (var cloud in arrayClouds)
        {
            if (!EngineObject.IsAlive(cloud) || !cloud!.active)
            {
                continue;
            }

            cloud.EnterFrame();
            var x = cloud.Transform.LocalPosition.X;
            // The side test follows the cloud's own direction: moving toward smaller x with the
            // exit at -12, a cloud at -12.1 is past and one at -11.9 is not.
            var past = cloud.direction > 0 ? x > exit : x < exit;
            if (past)
            {
                // Only x comes from the entry point; the authored height is kept, so clouds stay
                // in their own lanes.
                cloud.Activate(new Vector3(TR_Point2.LocalPosition.X, cloud.defaultPosition.Y, 0f), EngineRandom.Range(speedMinCloud, speedMaxCloud), cloud.direction);
            }
        }
    }

    protected override void Start()
    {
        if (auto)
        {
            Init();
            Activate();
            SetColor(colorClouds, false);
        }
    }

    protected override void Step()
    {
        if (cloudsState == 1)
        {
            EnterFrame();
        }
    }
}
