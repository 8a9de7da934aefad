/*
 * Pins the contracts of three small types: Result, which carries a value, an error message and a
 * validity flag; Observable, which tells its listeners when its stored value changes; and
 * StringTuple, a mutable key and value pair. Each test builds its own objects, so no state is
 * shared. The last test puts an Observable and a StringTuple into a private owner class and sends
 * it through Json.NET, which makes the saved JSON names part of the contract too.
 */
using Newtonsoft.Json;
using VunoLibs.Core;

namespace Tiptoe.Tests;

public sealed class ValueTypesTests
{
    [Fact]
    public void Result_factories_set_value_message_and_both_flags()
    {
        // A success has a null message, while a failure given only a value has an empty one, so a
        // null-or-empty check on the message cannot stand in for IsValid. A failure given only a
        // message leaves Value at its default, 0 for int.
        var cases = new (Result<int> Result, int Value, string? Message, bool Valid)[]
        {
            (Result<int>.Success(5), 5, null, true),
            (Result<int>.Failure("broken"), 0, "broken", false),
            (Result<int>.Failure(7), 7, string.Empty, false),
            (Result<int>.Failure(7, "broken"), 7, "broken", false),
        };

        foreach (var (result, value, message, valid) in cases)
        {
            Assert.Equal(value, result.Value);
            Assert.Equal(message, result.ErrorMessage);
            Assert.Equal(valid, result.IsValid);
            Assert.Equal(!valid, result.IsInvalid);
        }
    }

    [Fact]
    public void A_text_result_built_from_one_text_is_a_failure_message_and_a_null_success_is_valid()
    {
        // With string as the value type, a single text could be either the value or the message.
        // It must be taken as the message, so Value stays null.
        var failure = Result<string>.Failure("no file");
        Assert.Null(failure.Value);
        Assert.Equal("no file", failure.ErrorMessage);
        Assert.True(failure.IsInvalid);

        var withDefault = Result<string>.Failure("fallback", "no file");
        Assert.Equal("fallback", withDefault.Value);

        var nothing = Result<string>.Success(null);
        Assert.True(nothing.IsValid);
        Assert.Null(nothing.ErrorMessage);
    }

    [Fact]
    public void Observable_raises_only_on_a_change_with_the_value_already_stored()
    {
        var block = new Observable<bool>(false);
        var seen = new List<(bool Arg, bool Read)>();
        // The listener records its argument beside a fresh read of the property, so the pair
        // (true, true) proves that the new value was stored before the event was raised.
        block.OnValueChanged += v => seen.Add((v, block.Value));

        block.Value = false;
        Assert.Empty(seen);

        block.Value = true;
        block.Value = true;
        Assert.Equal(new[] { (true, true) }, seen);
    }

    [Fact]
    public void Observable_compares_texts_by_value_and_absent_as_equal()
    {
        var text = new Observable<string?>();
        var count = 0;
        text.OnValueChanged += _ => count++;

        text.Value = null;
        text.Value = "a";
        // This builds a separate instance with the same characters, which a comparison by
        // reference would count as a change. Only null to "a" and "a" to null count, which gives
        // 2.
        text.Value = new string('a', 1);
        text.Value = null;
        Assert.Equal(2, count);
    }

    [Fact]
    public void Observable_listeners_run_in_order_twice_when_subscribed_twice_and_stop_after_unsubscribing()
    {
        var o = new Observable<int>();
        var calls = new List<string>();
        void First(int v) => calls.Add("first " + v);
        o.OnValueChanged += First;
        o.OnValueChanged += v => calls.Add("second " + v);
        o.OnValueChanged += First;

        o.Value = 1;
        // Each removal takes off one subscription of First, so two are needed. Only the lambda is
        // left, and writing 2 adds just "second 2".
        o.OnValueChanged -= First;
        o.OnValueChanged -= First;
        o.Value = 2;

        Assert.Equal(new[] { "first 1", "second 1", "first 1", "second 2" }, calls);
    }

    [Fact]
    public void A_failing_listener_reaches_the_writer_after_the_value_is_stored_and_stops_later_listeners()
    {
        var o = new Observable<int>(1);
        var later = false;
        o.OnValueChanged += _ => throw new InvalidOperationException("listener");
        o.OnValueChanged += _ => later = true;

        Assert.Throws<InvalidOperationException>(() => o.Value = 2);
        // The write is not rolled back: the writer gets the exception, yet the new value is
        // already in place.
        Assert.Equal(2, o.Value);
        Assert.False(later);
    }

    [Fact]
    public void A_listener_that_writes_again_raises_a_nested_change_before_the_outer_write_returns()
    {
        var o = new Observable<int>();
        var calls = new List<int>();
        o.OnValueChanged += v =>
        {
            calls.Add(v);
            if (v == 1)
            {
                // The inner write finishes its own notification before it returns, so 2 is logged
                // between 1 and -1. The test for 1 keeps the nested call from writing again.
                o.Value = 2;
                calls.Add(-1);
            }
        };

        o.Value = 1;
        Assert.Equal(new[] { 1, 2, -1 }, calls);
        Assert.Equal(2, o.Value);
    }

    [Fact]
    public void StringTuple_prints_and_clones()
    {
        var t = new StringTuple("a", "b");
        Assert.Equal("Key: a, Value: b", t.ToString());
        Assert.Equal("Key: , Value: ", new StringTuple(null, null).ToString());

        var copy = t.Clone();
        Assert.NotSame(t, copy);
        Assert.Equal(("a", "b"), (copy.Key, copy.Value));
        copy.Value = "c";
        Assert.Equal("b", t.Value);
    }

    private sealed class Owner
    {
        public Observable<bool> BlockGameplay = new(false);
        public StringTuple Parameter = new("level", "3");
    }

    [Fact]
    public void The_value_and_the_tuple_are_saved_with_their_owner_and_the_listeners_are_not()
    {
        var owner = new Owner();
        owner.BlockGameplay.OnValueChanged += _ => { };
        owner.BlockGameplay.Value = true;

        var json = JsonConvert.SerializeObject(owner);
        // The stored value is saved under the name _value, so changing that name would break the
        // reading of JSON saved earlier. The listener attached above must leave no trace here.
        Assert.Equal("{\"BlockGameplay\":{\"_value\":true},\"Parameter\":{\"Key\":\"level\",\"Value\":\"3\"}}", json);

        var back = JsonConvert.DeserializeObject<Owner>(json)!;
        Assert.True(back.BlockGameplay.Value);
        Assert.Equal("Key: level, Value: 3", back.Parameter.ToString());
    }
}
