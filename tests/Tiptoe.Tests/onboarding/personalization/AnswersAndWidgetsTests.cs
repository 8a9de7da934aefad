/*
 * Covers the steps that turn raw answers into other data: BirthDateOf, the container that holds
 * one answer object per topic, and the two components that write answers into a header. The header
 * tests create their page before the rig starts, then add the component to an inactive label so
 * that its fields are filled before it is first enabled. Both components write when the label
 * becomes active, so the tests switch it off and on to see a new answer.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>How an age answer becomes a birth date, the answer records, and the headers that put answers into texts.</summary>
public sealed class AnswersAndWidgetsTests : IDisposable
{
    private readonly PersonalizationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Each case: the age answer, then the birth date made from it in 2026 (none when no year can be formed).
    [Theory]
    [InlineData("5+", "2021-01-01")]
    [InlineData("3-4", "2022-01-01")]
    [InlineData("2-x-6", "2020-01-01")]
    [InlineData("4", "2022-01-01")]
    [InlineData("four", "2026-01-01")]
    [InlineData("  ", "2026-01-01")]
    [InlineData("a-b", "2026-01-01")]
    [InlineData("03/15/2020 00:00:00", "2020-03-15")]
    [InlineData("2026", null)]
    [InlineData("99999999999", "2026-01-01")]
    public void An_age_answer_reads_as_a_birth_date_or_is_refused_when_no_year_can_be_formed(string answer, string? expected)
    {
        // The last part of a range is the age: "3-4" gives 2026 - 4 = 2022 and "2-x-6" gives 2020.
        // Text that is no number, or too large for one, counts as age 0 and gives 2026. A full
        // date is kept as it is, while "2026" would give year 0, which no date can have, so the
        // result is null.
        var date = DetailedPersonalizationPopup.BirthDateOf(answer, 2026);

        Assert.Equal(expected, date?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_container_keeps_the_first_object_of_a_topic_and_copies_later_answers_into_it()
    {
        var container = new PersonalizationDataContainer();
        var first = new PersonalizationData("skills", isMultipleChoice: true) { AnswersTextList = ["a"] };
        container.AddPersonalizationData(first);
        var later = new PersonalizationData("skills", isMultipleChoice: true) { AnswersTextList = ["b", "c"], AnswerText = "x" };
        container.AddPersonalizationData(later);

        // The first object stays in the list, so a page that holds it sees later answers too.
        Assert.Same(first, Assert.Single(container.PersonalizationDataList));
        Assert.Equal(["b", "c"], first.AnswersTextList);
        // The list is copied, so changing the later object's list afterwards does not reach the
        // stored answers.
        Assert.NotSame(later.AnswersTextList, first.AnswersTextList);
        Assert.Equal("[{\"TopicID\":\"skills\",\"AnswerText\":\"x\",\"AnswerTextList\":[\"b\",\"c\"],\"AnswerTextsIDList\":[]}]", container.SerializeData());
        // AnswerText comes first under Answers, followed by the list entries; the Text line stays
        // empty here.
        Assert.Equal("Id: q\nType: t\nAnswers:\n    one\n    two\nText: \n", new PersonalizationData("n", false, "t", "q") { AnswerText = "one", AnswersTextList = ["two"] }.GetAnswerDataDTO().ToString());
        // Topics are looked up by exact case.
        Assert.Null(container.GetPersonalizationData("Skills"));
    }

    [Fact]
    public void The_age_tag_puts_the_text_of_the_exact_answer_in_and_leaves_the_header_alone_otherwise()
    {
        var age = _rig.Page<EmptyPage>("age", topic: "age");
        _rig.Start();
        var label = _rig.Child("Header").AddComponent<Label>();
        label.Text = "as authored";
        // Switched off before the tag is added, so that its references and texts are in place when
        // it is first enabled.
        label.SceneObject.SetActive(false);
        var tag = label.SceneObject.AddComponent<AgeReplacerTag>();
        (tag._headerText, tag._personalizationManager, tag._textAgeKey, tag._defaultText) = (label, _rig.Manager, "age", "Games for {name}");
        tag._ageTexts.Add(new AgeTexts { Age = "3-4", AgeText = "little ones" });
        // No term has a translation here, so the header comes from _defaultText, with {name}
        // replaced by the age text.
        tag.Construct(new TermsOnly(_ => null));

        age.PersonalizationData.AnswerText = "3-4";
        _rig.Manager.PersonalizationDataContainer.AddPersonalizationData(age.PersonalizationData);
        label.SceneObject.SetActive(true);
        Assert.Equal("Games for little ones", label.Text);

        label.Text = "as authored";
        // The container holds this same object, so the new answer counts at once. "5+" has no
        // entry in _ageTexts, and without an exact match the header is not touched.
        age.PersonalizationData.AnswerText = "5+";
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("as authored", label.Text);
    }

    [Fact]
    public void The_name_header_shows_your_child_until_the_name_is_answered_and_keeps_its_text_until_shown_again()
    {
        var name = _rig.Page<TextFieldAnswerPage>("name");
        name._InputField = _rig.Child("Field", name.Transform).AddComponent<TextInputField>();
        _rig.Start();
        var label = _rig.Child("Header").AddComponent<Label>();
        label.SceneObject.SetActive(false);
        var header = label.SceneObject.AddComponent<HeaderWithCustomName>();
        (header._headerText, header._personalizationManager, header._textKey, header._overrideTranslationWithEnglish) = (label, _rig.Manager, "TITLE", false);
        // Only these two terms are known: the title with its placeholder and the words that fill
        // it while the name field is empty.
        header.Construct(new TermsOnly(term => term switch { "TITLE" => "When was {name} born?", "TEXT_YOUR_CHILD" => "your child", _ => null }));

        label.SceneObject.SetActive(true);
        Assert.Equal("When was your child born?", label.Text);
        // The header is already showing and does not follow the typing; only the next activation
        // reads the field again.
        name._InputField.Text = "Ada";
        Assert.Equal("When was your child born?", label.Text);
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("When was Ada born?", label.Text);
    }
}
