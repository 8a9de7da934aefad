/*
 * Fills a container with one cloned item per configured avatar and keeps track of the chosen id.
 * Construct has to come before Initialize, which reads the avatars from the config; a tap on an
 * item then runs SetAvatar, which stores the id, raises OnValueChanged and redraws the marks.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>The avatars a child can have, one of them chosen.</summary>
public sealed class ChildAvatarPicker : BaseParentalPageElement
{
    public AvatarSelectionItem? _avatarSelectionItemTemplate;

    public Transform? _avatarSelectionContainer;

    private readonly List<AvatarSelectionItem> _avatarSelectionItemsList = new();
    private ParentalCenterConfig? _config;

    public event Action? OnValueChanged;

    public string SelectedId { get; private set; } = string.Empty;

    public IReadOnlyList<AvatarSelectionItem> Items => _avatarSelectionItemsList;

    public void Construct(ParentalCenterConfig config) => _config = config;

    public override void Initialize()
    {
        _avatarSelectionItemsList.Clear();
        if (_avatarSelectionContainer is null || _avatarSelectionItemTemplate is null)
        {
            return;
        }

        // Removes the items of an earlier Initialize but spares the template, which may sit in the
        // same container and is needed for cloning.
        for (var i = _avatarSelectionContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = _avatarSelectionContainer.GetChild(i).SceneObject;
            if (child != _avatarSelectionItemTemplate.SceneObject)
            {
                Destroy(child);
            }
        }

        foreach (var avatar in _config?.AvatarImageList ?? [])
        {
            var item = World.Assets.Factory.Clone(_avatarSelectionItemTemplate, _avatarSelectionContainer, inject: false);
            if (item is null)
            {
                continue;
            }

            item.SceneObject.SetActive(true);
            item.SetData(avatar);
            // Each listener captures its own avatar's id, so the item passed to it can be ignored.
            var id = avatar.ID;
            item.OnAvatarSelected = _ => SetAvatar(id);
            _avatarSelectionItemsList.Add(item);
        }
    }

    public override void OnShow() => Redraw();

    /// <summary>Chooses the avatar; no id chooses the first one.</summary>
    public void SetAvatar(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            // With no config or an empty list the choice stays an empty string.
            id = _config?.AvatarImageList.Count > 0 ? _config.AvatarImageList[0].ID : string.Empty;
        }

        SelectedId = id;
        // Handlers already see the new SelectedId, but the items still carry the old marks until
        // Redraw. The event is also raised when the same id is chosen again.
        OnValueChanged?.Invoke();
        Redraw();
    }

    private void Redraw()
    {
        foreach (var item in _avatarSelectionItemsList)
        {
            // An id that no avatar has leaves every item unmarked.
            item.SetSelected(string.Equals(item.Data?.ID, SelectedId, StringComparison.Ordinal));
        }
    }
}
