using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>One round's bullet: full for a round already played, empty for the rest.</summary>
public sealed class ItemBulletProgressBar : Behaviour
{
    public UIImage? Image_Background;

    public Sprite? Sprite_Active;

    public Sprite? Sprite_Inactive;

    public bool IsActive { get; private set; }

    public void SetIsActive(bool value)
    {
        IsActive = value;
        if (Image_Background is not null)
        {
            Image_Background.Sprite = value ? Sprite_Active : Sprite_Inactive;
        }
    }
}
