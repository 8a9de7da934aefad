/*
 * Shows either a child's profile or the add entry, depending on whether Profile is null, and
 * passes taps on to the ChildrenListPage that owns it. The page calls Setup after cloning the item
 * and Redraw when the active child changes. The item changes no profile itself: it looks up the
 * active one in the player settings only to draw the selection ring.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PlayerPreferences;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>One child of the children list, or the item that adds a child.</summary>
public sealed class ChildrenListItem : Behaviour
{
    public Label? _nameText;

    public Label? _addChildText;

    public UIImage? _avatarImage;

    public UIImage? _selectionIndicatorImage;

    public UIImage? _addButtonImage;

    public ButtonScale? _editButton;

    public ButtonScale? _deleteButton;

    public ButtonScale? _elementButton;

    public SfxClip? _onClickedSfx = SoundContent.Effect("fx_page17");

    private ChildrenListPage? _parentPage;
    private ParentalCenterConfig? _config;
    private IPlayerSettingsService? _playerSettingsService;
    /// <summary>
    /// The position in the settings' profile list, or -1 for the add entry; ChildrenListPage.Select
    /// tells the two apart by the sign.
    /// </summary>
    private int _index = -1;

    public ChildProfile? Profile { get; private set; }

    public int Index => _index;

    /// <summary>
    /// Read from the ring's own active flag, so it is as fresh as the last Redraw, and false when
    /// there is no ring.
    /// </summary>
    public bool IsSelected => _selectionIndicatorImage?.SceneObject.ActiveSelf ?? false;

    public void Construct(ParentalCenterConfig config, IPlayerSettingsService playerSettingsService)
    {
        _config = config;
        _playerSettingsService = playerSettingsService;
    }

    public void Setup(ChildrenListPage page, int index, ChildProfile? profile)
    {
        _parentPage = page;
        _index = index;
        Profile = profile;
        Redraw();
    }

    public void Redraw()
    {
        var adding = Profile is null;
        _nameText?.SceneObject.SetActive(!adding);
        _addChildText?.SceneObject.SetActive(adding);
        _addButtonImage?.SceneObject.SetActive(adding);
        _editButton?.SceneObject.SetActive(!adding);
        _deleteButton?.SceneObject.SetActive(!adding);
        if (_nameText is not null && !adding)
        {
            _nameText.Text = Profile!.Nickname ?? string.Empty;
        }

        if (_avatarImage is not null)
        {
            // The add entry asks the config for the avatar of an empty id.
            _avatarImage.Sprite = _config?.GetAvatarImage(adding ? string.Empty : Profile!.Avatar)?.Image;
        }

        var active = adding ? null : _playerSettingsService?.GetRuntimeInstance<UserAttributeSettings>(false)?.GetActiveProfile();
        // The ring needs an active profile that equals this one, and the add entry never gets it.
        _selectionIndicatorImage?.SceneObject.SetActive(!adding && active is not null && active == Profile);
    }

    protected override void OnEnable()
    {
        // The listeners read _index, Profile and _parentPage when tapped, not when bound. That
        // matters because the page activates a clone before it calls Setup.
        Bind(_elementButton, () => _parentPage?.Select(_index));
        Bind(_editButton, () =>
        {
            if (Profile is not null)
            {
                _parentPage?.Edit(Profile);
            }
        });
        Bind(_deleteButton, () =>
        {
            if (Profile is not null)
            {
                _parentPage?.Delete(Profile);
            }
        });
    }

    protected override void OnDisable()
    {
        _elementButton?.RemoveAllListeners();
        _editButton?.RemoveAllListeners();
        _deleteButton?.RemoveAllListeners();
    }

    private void Bind(ButtonScale? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        // OnEnable can run many times, so old listeners go first and one tap plays one sound and
        // runs one action.
        button.RemoveAllListeners();
        button.AddListener(_ =>
        {
            VunoAudioPlayer.Play(_onClickedSfx);
            action();
        });
    }
}
