using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>A place a number item is dropped on: it carries the answer it takes and lights up while an item hovers.</summary>
public class CountingPlaceBase : Behaviour
{
    public Collider2D? _collider2D;

    public string _placeID = string.Empty;

    /// <summary>The highlight is on; the games' places use it to light up once per hover.</summary>
    public bool _isColliding;

    public Collider2D? GetCollider() => _collider2D;

    public void SetID(string id) => _placeID = id ?? string.Empty;

    public string GetID() => _placeID;

    public void Activate(bool active) => SceneObject.SetActive(active);

    public void EnableCollider(bool enabled)
    {
        if (IsAlive(_collider2D))
        {
            _collider2D!.Enabled = enabled;
        }
    }

    public virtual void AfterCorrectlyAssigned() => Activate(false);

    public virtual void TouchIn()
    {
    }

    public virtual void TouchOut()
    {
    }

    public virtual void WrongAction()
    {
    }
}
