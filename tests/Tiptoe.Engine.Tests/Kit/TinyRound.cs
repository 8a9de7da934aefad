namespace Tiptoe.Engine.Tests.Kit;

/// <summary>One round of the tiny counting game: how many things it shows and the numbers offered.</summary>
internal sealed record TinyRound(int Count, int[] Choices);
