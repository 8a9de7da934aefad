using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Subtraction
{
    /// <summary>Marks the falling-fruit scene; the game and its fruit picture do the work.</summary>
    public sealed class Game_SubstractWithFruit : Behaviour
    {
    }

    /// <summary>Marks the board the crossed-out pictures stand on; the picture hint lays it out.</summary>
    public sealed class BoardScript : Behaviour
    {
    }
}

namespace EducationalGames.Subtraction.Pictures
{
    /// <summary>A tappable answer with its label, for scenes that show answers as pictures; the game's cards do not use it.</summary>
    public sealed class ItemAnswer : Clickable
    {
        public Label? answerText;

        public SpriteRenderer? spriteRenderer;

        public Vector3 initialPosition;

        public bool IsTheRightAnswer { get; private set; }

        public void SetData(string text, bool isCorrect)
        {
            if (IsAlive(answerText))
            {
                answerText!.Text = text;
            }

            IsTheRightAnswer = isCorrect;
        }

        public void OnClick() => EngineLog.Info("Answer tapped: " + (answerText?.Text ?? string.Empty), this);

        protected override void Awake() => initialPosition = Transform.Position;
    }

    /// <summary>Marks the question of a picture scene.</summary>
    public sealed class ItemQuestion : Behaviour
    {
    }
}
