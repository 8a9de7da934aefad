/*
 * Ties a popup instance to its scene object, optional animation and load type, which stay fixed,
 * and to the two values AsyncPopupService changes on opening.
 */
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>The popup service's record of one loaded popup.</summary>
public sealed class InternalPopupData
{
    public InternalPopupData(Type type, IGeneralPopup popupInstance, SceneObject popupSceneObject, PopupAnimation? popupAnimation = null)
    {
        Type = type;
        PopupInstance = popupInstance;
        PopupSceneObject = popupSceneObject;
        PopupAnimation = popupAnimation;
    }

    public Type Type { get; }

    public IGeneralPopup PopupInstance { get; }

    public SceneObject PopupSceneObject { get; }

    public PopupAnimation? PopupAnimation { get; }

    /// <summary>
    /// False until the first Initialize succeeds; AsyncPopupService reads it so that later opens
    /// skip that call.
    /// </summary>
    public bool isPopupInitialized { get; set; }

    /// <summary>The context of the latest open.</summary>
    public PopupContext? Context { get; set; }
}
