using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>A fire in a kit scene that the child puts out with a tap; the scene's game reads the tap.</summary>
public class ItemFire : Behaviour
{
    public Collider2D? colliderFire;

    public SpriteRenderer? SR;

    public int state;

    public bool clicked;

    public void ResetContent()
    {
        if (IsAlive(SR))
        {
            SR!.Color = Color.White;
        }

        SceneObject.SetActive(true);
        clicked = false;
    }

    public void PutOut()
    {
        state = 0;
        SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (!IsAlive(colliderFire))
        {
            EngineLog.Warning($"The fire '{SceneObject.Name}' has no collider, so no finger can put it out.", this);
        }
    }
}
