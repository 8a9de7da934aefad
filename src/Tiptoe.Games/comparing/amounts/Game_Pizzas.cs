namespace EducationalGames.Comparing;

/// <summary>More pizza: pizzas topped with one ingredient, and the child taps the pizza with more pieces on it.</summary>
public sealed class Game_Pizzas : CorrectItemGameBase
{
    protected override bool BindsBubbleEachRound => false;

    protected override bool HidesQuestionBetweenRounds => false;

    /// <summary>Every pizza shows its number of the round's ingredient.</summary>
    public void CardGenerator() => Generator();
}
