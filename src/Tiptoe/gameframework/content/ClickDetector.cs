using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>
/// The tap input of the tap-an-answer games: each new touch, while detection is on, reports the
/// <see cref="Clickable"/> under it, or none on empty space. Moves and ends of touches are not reported.
/// </summary>
public sealed class ClickDetector : Behaviour
{
    private readonly List<Collider2D> _hits = new();

    private bool _clickEnabled;

    public Action<Clickable?>? ClickDetectedEvent;

    public bool IsClickEnabled => _clickEnabled;

    public void SetClickEnabled(bool value) => _clickEnabled = value;

    /// <summary>The first tappable item among the colliders at the world point, in the physics query's order.</summary>
    public Clickable? HitPoint(Vector2 p)
    {
        World.Physics.AllAtPoint(p, _hits);
        Clickable? found = null;
        foreach (var collider in _hits)
        {
            found = collider.GetComponent<Clickable>();
            if (found is not null)
            {
                break;
            }
        }

        _hits.Clear();
        return found;
    }

    protected override void Step()
    {
        if (!_clickEnabled)
        {
            return;
        }

        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var camera = Camera.Main;
            if (camera is null)
            {
                return;
            }

            var world = camera.ScreenToWorldPoint(touch.Position);
            ClickDetectedEvent?.Invoke(HitPoint(new Vector2(world.X, world.Y)));
        }
    }
}
