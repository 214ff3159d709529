using System.Globalization;

namespace Numbrella.Storage;

/// <summary>
/// Decodes one row's kind and value without trusting them: a value that some other tool
/// wrote in an odd shape reads as absent instead of throwing.
/// </summary>
internal static class StoredValue
{
    public static long? Kind(object raw) => raw is long k && k is StoreSchema.IntKind or StoreSchema.TextKind ? k : null;

    public static bool TryInt(object raw, out int value)
    {
        switch (raw)
        {
            case long l when l is >= int.MinValue and <= int.MaxValue:
                value = (int)l;
                return true;
            case string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value):
                return true;
            default:
                value = 0;
                return false;
        }
    }

    public static bool TryText(object raw, out string value)
    {
        switch (raw)
        {
            case string s:
                value = s;
                return true;
            case long l:
                value = l.ToString(CultureInfo.InvariantCulture);
                return true;
            default:
                value = "";
                return false;
        }
    }
}
