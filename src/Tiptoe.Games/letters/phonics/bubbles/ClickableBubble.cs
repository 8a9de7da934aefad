using Educational;

namespace EducationalGames.Phonics;

/// <summary>A tappable bubble that reacts as any answer item does.</summary>
public sealed class ClickableBubble : EducationalTapItemBase
{
    public override void SetCorrect(bool doesScale = true) => base.SetCorrect(doesScale);

    public override void SetWrong() => base.SetWrong();
}
