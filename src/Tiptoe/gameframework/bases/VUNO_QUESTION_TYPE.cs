namespace EducationalGames;

/// <summary>What the guide's bubble shows for a question.</summary>
public enum VUNO_QUESTION_TYPE
{
    Text = 0,
    Sprite = 1,
    Audio = 2,
    Shape = 3,
}
