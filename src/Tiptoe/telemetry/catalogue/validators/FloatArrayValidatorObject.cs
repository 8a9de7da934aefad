/*
 * Binds the list validator to 32-bit floats and formats them with the invariant culture, so a half
 * reads "0.5" whatever the machine's settings.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

public sealed class FloatArrayValidatorObject : ArrayValidatorObject<float>
{
    public override string DisplayName => "Float Array";

    public override Color DisplayColor => new(0f, 1f, 0f, 1f);

    protected override string WrongTypeError => "value is not a float";

    protected override string InfoPrefix => "Float Array: ";

    protected override string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
