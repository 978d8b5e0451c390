namespace Orvanta;

public static class EnumText
{
    /// <summary>
    /// The name under which a schema's enum value appears in translation keys, analytics events and placements:
    /// <c>POT_3_IN_1</c> is "Pot3In1", and a number without a name is its digits. The generated members are named by the
    /// same rule.
    /// </summary>
    public static string TextName<T>(this T value) where T : struct, Enum => value.ToString();
}
