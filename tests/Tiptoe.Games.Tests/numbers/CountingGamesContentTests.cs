/*
 * Checks two things across four counting games by running them through the common
 * CountingGamesBase on a CountingRig. The first is that a seed fixes the deals: Deals starts a
 * game, has it deal four times and writes down the IDs through Dealt. The second is that the
 * introduction sound follows the active language and plays again when the guide is tapped.
 */
using EducationalGames.Numbers;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The counting games' deals follow the host's seed, and their spoken task the child's language.</summary>
public sealed class CountingGamesContentTests
{
    [Theory]
    [InlineData(CountBackwardsTemplate.TemplateName)]
    [InlineData(CountForwardTemplate.TemplateName)]
    [InlineData(CountBirdsTemplate.TemplateName)]
    [InlineData(CountFishesTemplate.TemplateName)]
    public void One_seed_deals_the_same_rounds_and_another_seed_others(string template)
    {
        // Each call builds its own rig, so equal lists mean that the seed alone settles the deals.
        // The lists are compared entry by entry, in order.
        var first = Deals(template, 41);
        Assert.Equal(first, Deals(template, 41));
        Assert.NotEqual(first, Deals(template, 42));
    }

    [Theory]
    [InlineData(CountBackwardsTemplate.TemplateName, CountBackwardsTemplate.PromptName)]
    [InlineData(CountForwardTemplate.TemplateName, CountForwardTemplate.PromptName)]
    [InlineData(CountBirdsTemplate.TemplateName, CountBirdsTemplate.PromptName)]
    [InlineData(CountFishesTemplate.TemplateName, CountFishesTemplate.PromptName)]
    public void The_spoken_task_follows_the_selected_language_and_a_tap_on_the_guide_asks_again(string template, string prompt)
    {
        using var rig = new CountingRig<CountingGamesBase>(template);
        Assert.Equal(prompt, rig.Game.gameIntroductionAudio!.Name);
        // The game is not started yet and is not told of the switch; reading the property again
        // must give the clip with the _de ending. English is set again afterwards, since the
        // active language is static and the later check looks for the plain name.
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("German"));
        Assert.Equal(prompt + "_de", rig.Game.gameIntroductionAudio!.Name);
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("English"));
        Assert.Equal(prompt, rig.Game.gameIntroductionAudio!.Name);

        rig.Activate();
        rig.Until(() => rig.Game._isInitialized, "the round is ready");
        // Starting the game may have left the prompt playing, so everything is silenced first and
        // the sound found below must come from the tap.
        ManagerSounds.StopAllSounds();
        rig.Game.PlayerTapEvent!();
        rig.Host.Step();
        Assert.True(ManagerSounds.IsPlaying(prompt));
    }

    /// <summary>Four deals as the child sees them: the numbers on the places or cards in their order.</summary>
    private static List<string> Deals(string template, int seed)
    {
        using var rig = new CountingRig<CountingGamesBase>(template, 1, 10, 5, seed);
        rig.Activate();
        var deals = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // The deal method differs by game, so the type picks it. A template of another type
            // throws, instead of giving empty deals that would compare as equal.
            deals.Add(rig.Game switch
            {
                Game_CountBackwards g => Dealt(g.ChooseNumber, g._draggableBaseList.Select(c => c.GetID())),
                Game_CountForward g => Dealt(g.ChooseNumber, g._draggableBaseList.Select(c => c.GetID())),
                Game_CountBirds g => Dealt(g.ChooseCount, g._itemAnswerList.Select(c => c.GetID()).Append(g._correctAnswer)),
                Game_CountFishes g => Dealt(g.ChooseNumber, g._itemAnswerList.Select(c => c.GetID()).Append(g._correctAnswer)),
                _ => throw new InvalidOperationException(template),
            });
        }

        return deals;
    }

    /// <summary>
    /// The IDs arrive as a lazy query over the game's list and are read by Join only after the deal
    /// has run. A query turned into a list by the caller would hold the cards from before the deal.
    /// </summary>
    private static string Dealt(Action deal, IEnumerable<string> shown)
    {
        deal();
        return string.Join(",", shown);
    }
}
