/*
 * Switches the particle object on at the item's onDragStart and off at its onDragEnd, listening
 * only while this behaviour is enabled.
 */
using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>Shows a particle effect while its item is dragged.</summary>
public sealed class ItemInteractableParticleBehaviour : Behaviour
{
    public ItemInteractable? SC_ItemInteractable;

    public SceneObject? GO_Particle;

    public bool startAsDisabled = true;

    protected override void Awake()
    {
        // When this is false the object keeps its authored active state until the first drag
        // event.
        if (startAsDisabled)
        {
            GO_Particle?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (SC_ItemInteractable is not null)
        {
            SC_ItemInteractable.onDragStart += ShowParticle;
            SC_ItemInteractable.onDragEnd += HideParticle;
        }
    }

    protected override void OnDisable()
    {
        if (SC_ItemInteractable is not null)
        {
            // Removes the handlers OnEnable added, so enabling again does not leave each
            // subscribed twice.
            SC_ItemInteractable.onDragStart -= ShowParticle;
            SC_ItemInteractable.onDragEnd -= HideParticle;
        }
    }

    private void ShowParticle(ItemInteractable item) => GO_Particle?.SetActive(true);

    private void HideParticle(ItemInteractable item) => GO_Particle?.SetActive(false);
}
