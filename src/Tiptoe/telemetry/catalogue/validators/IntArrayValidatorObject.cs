/*
 * Binds the list validator to 32-bit integers, so a long or the text "5" is refused, and formats
 * values with the invariant culture.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

public sealed class IntArrayValidatorObject : ArrayValidatorObject<int>
{
    public override string DisplayName => "Integer Array";

    public override Color DisplayColor => new(1f, 0f, 0f, 1f);

    protected override string WrongTypeError => "value is not an integer";

    protected override string InfoPrefix => "Integer Array: ";

    protected override string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
