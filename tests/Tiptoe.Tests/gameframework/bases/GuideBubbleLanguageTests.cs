/*
 * Tests how the guide's question text is chosen and kept in step with the active language. The
 * constructor builds a guide without pictures in front of a main camera, selects English and runs
 * one frame. Each test then shows a question, switches the language and reads the bubble's text
 * through Shown. No frame runs between a switch and its check, so the text has to change during
 * the SetActiveLanguage call itself.
 */
using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Localization;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The guide's bubble shows a question's term in the current language and follows a change while it shows.</summary>
public sealed class GuideBubbleLanguageTests : IDisposable
{
    private readonly LanguageRig _rig = new(frameSeconds: 0.05f);
    private readonly Player _guide;

    public GuideBubbleLanguageTests()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        _guide = GuideTemplate.Build(null, _ => null, camera);
        // Sets a known starting language, so that the later switch to German is a real change.
        LocalizationManager.SetActiveLanguage(_rig.English);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    private string Shown => _guide.Text_Question!.Text;

    [Fact]
    public void A_question_with_a_term_shows_its_translation_and_follows_the_language_under_the_open_bubble()
    {
        var question = new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = "Loading", textTerm = "TEXT_LOADING" };
        _guide.ShowQuestion(question);
        _rig.Host.StepSeconds(1f);
        Assert.True(_guide.IsBubbleOpen);
        Assert.Equal("Loading...", Shown);

        LocalizationManager.SetActiveLanguage(_rig.German);
        Assert.Equal("Wird geladen...", Shown);
        Assert.True(_guide.IsBubbleOpen);

        // The question keeps the game's own words.
        Assert.Equal("Loading", question.textValue);

        LocalizationManager.SetActiveLanguage(_rig.English);
        Assert.Equal("Loading...", Shown);
    }

    /// <summary>
    /// An empty term and a term missing from the table both fall back to textValue, and the
    /// language switch must not replace that text with a blank or the raw term.
    /// </summary>
    [Theory]
    [InlineData("", "How many apples?")]
    [InlineData("TEXT_NO_SUCH_TERM", "How many apples?")]
    public void A_question_without_a_term_or_with_an_unknown_one_shows_its_own_text_in_every_language(string term, string expected)
    {
        _guide.ShowQuestion(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = "How many apples?", textTerm = term });
        Assert.Equal(expected, Shown);
        LocalizationManager.SetActiveLanguage(_rig.German);
        Assert.Equal(expected, Shown);
    }

    [Fact]
    public void A_later_picture_question_is_not_overwritten_by_a_language_change()
    {
        _guide.ShowQuestion(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = "Loading", textTerm = "TEXT_LOADING" });
        // The second question must drop the term of the first. If the old term stayed bound, the
        // switch to German would write its translation into a bubble that should hold no text.
        _guide.ShowQuestion(new VunoQuestion { type = VUNO_QUESTION_TYPE.Audio });
        LocalizationManager.SetActiveLanguage(_rig.German);
        Assert.Equal(string.Empty, Shown);
    }
}
