using Tiptoe.Engine;

namespace EducationalGames.Subtraction;

/// <summary>Marks the falling-fruit scene; the game and its fruit picture do the work.</summary>
public sealed class Game_SubstractWithFruit : Behaviour
{
}
