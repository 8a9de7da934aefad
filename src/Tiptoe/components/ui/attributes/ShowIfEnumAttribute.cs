namespace VunoLibs.Components;

/// <summary>For an editor only: the field is shown only for the listed values of the named enum property.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class ShowIfEnumAttribute : Attribute
{
    public ShowIfEnumAttribute(string enumPropertyName, params object[] targetEnumValues)
    {
        EnumPropertyName = enumPropertyName;
        var values = targetEnumValues ?? [];
        TargetEnumValues = new int[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            TargetEnumValues[i] = Convert.ToInt32(values[i], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public string EnumPropertyName { get; }

    public int[] TargetEnumValues { get; }
}
