using System.Collections;
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Subtraction;

/// <summary>The subtraction answers as a row of number cards that grow in one after the other and shrink away the same way.</summary>
public sealed class BlockAnswersContainer : Behaviour
{
    public List<AnswerCard> _answersList = new();

    public int AnswersCount => _answersList.Count;

    /// <summary>The card the object belongs to; null for anything that is no card of the row.</summary>
    public AnswerCard? GetAnswerByObj(SceneObject? obj)
    {
        foreach (var card in _answersList)
        {
            if (IsAlive(card) && ReferenceEquals(card.SceneObject, obj))
            {
                return card;
            }
        }

        return null;
    }

    public void ResetScale()
    {
        foreach (var card in _answersList)
        {
            card.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// Shuffles the caller's numbers and deals them along the row; a card's colour goes by its place in the row.
    /// Cards beyond the numbers or the colours given keep what they show.
    /// </summary>
    public void SetData(List<int> numbers, IReadOnlyList<ColorData> colorDatas, int correctNumber)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        ArgumentNullException.ThrowIfNull(colorDatas);
        Utils.Shuffle(numbers);
        for (var i = 0; i < _answersList.Count && i < numbers.Count && i < colorDatas.Count; i++)
        {
            _answersList[i].SetData(numbers[i], colorDatas[i], numbers[i] == correctNumber);
        }
    }

    public IEnumerator AnimateIntro(AudioClip? scaleSound, float delay)
    {
        foreach (var card in _answersList)
        {
            QuestionContainer.ScalerUp(card.Transform, scaleSound);
            yield return new WaitSeconds(delay);
        }
    }

    public IEnumerator AnimateOutro(AudioClip? scaleSound, float delay)
    {
        foreach (var card in _answersList)
        {
            QuestionContainer.ScalerDown(card.Transform, scaleSound);
            yield return new WaitSeconds(delay);
        }
    }
}
