namespace EducationalGames;

/// <summary>The guide character's animator states, as its state reporters tell them.</summary>
public enum ANIMATION_STATE
{
    Idle = 0,
    Rotating = 1,
    Walking = 2,
    Concerned = 3,
    Dissapointed = 4,
    Thinking = 5,
    Happy = 6,
    Dancing = 7,
}
