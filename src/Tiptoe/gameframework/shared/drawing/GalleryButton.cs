/*
 * Links a button to the picture gallery. Awake wires the tap to OpenGalleryButtonClick, which asks
 * the parental gate and opens the gallery only from the gate's callback. The badge is refreshed on
 * enable, on start and after the gallery opens. Construct supplies the gate and perhaps a gallery;
 * without a gallery, a GalleryPopupService is made on first need and kept.
 */
using System.Globalization;
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoGallery.Runtime;
using VunoLibs.Logging;

namespace SketchStudio;

/// <summary>
/// Opens the gallery of the child's saved pictures behind the parental gate, and shows a badge with the number
/// of pictures the child has not seen yet.
/// </summary>
public sealed class GalleryButton : Behaviour
{
    public SceneObject? GO_NotificationElement;

    public Label? Text_Notification;

    public bool _isNotificationActive = true;

    public bool _useDefaultSound = true;

    private ButtonScale? _buttonScale;

    private IParentalGateService? _parentalGateService;

    private IGalleryPopup? _galleryPopup;

    public void Construct(IParentalGateService parentalGateService, [Inject(Optional = true)] IGalleryPopup? galleryPopup = null)
    {
        _parentalGateService = parentalGateService;
        _galleryPopup = galleryPopup;
    }

    public void UpdateNotification()
    {
        // With notifications off the badge is left as it stands, not hidden.
        if (!_isNotificationActive || GO_NotificationElement is null)
        {
            return;
        }

        var count = Gallery().GetNotificationCount();
        if (count == 0)
        {
            GO_NotificationElement.SetActive(false);
            return;
        }

        GO_NotificationElement.SetActive(true);
        if (Text_Notification is not null)
        {
            Text_Notification.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OpenGalleryButtonClick(Transform buttonPosition)
    {
        // Without a gate the tap is refused, so the gallery never opens unguarded.
        if (_parentalGateService is null)
        {
            SafeLogger.LogError("GalleryButton: no parental gate, so the gallery stays closed", context: SceneObject);
            return;
        }

        var p = buttonPosition.Position;
        _parentalGateService.RequestPopupFromWorldSpace(p.X, p.Y, Camera.Main, () =>
        {
            Gallery().Activate(false, _useDefaultSound);
            // Activate clears the unseen count, so the refresh must follow it for the badge to
            // disappear.
            UpdateNotification();
        });
    }

    protected override void Awake()
    {
        _buttonScale = GetComponent<ButtonScale>();
        if (_buttonScale is null)
        {
            return;
        }

        // Listeners added earlier are dropped, so that a tap does not also run them or open the
        // gallery twice.
        _buttonScale.RemoveAllListeners();
        _buttonScale.AddListener(OpenGalleryButtonClick);
    }

    protected override void OnEnable() => UpdateNotification();

    protected override void Start()
    {
        if (_isNotificationActive)
        {
            UpdateNotification();
        }
    }

    // Unbound (a scene on its own), the button still reaches the world's drawing gallery.
    private IGalleryPopup Gallery() => _galleryPopup ??= new GalleryPopupService();
}
