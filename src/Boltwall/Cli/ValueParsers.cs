/*
 * Turns option text into typed values for the command-line tables; Int and Number build a parser
 * around a range, and the other parsers are passed as they are. Each fills error whether or not it
 * succeeds, and value counts only when the result is true. Echo parses nothing: CliOption.Value
 * uses it to keep refused text on one line of the error.
 */
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>The value parsers the command lines share; each error names the accepted range.</summary>
public static class ValueParsers
{
    /// <summary>A value as an error line may show it: line breaks and other control characters escaped.</summary>
    public static string Echo(string text)
    {
        bool plain = true;
        foreach (char c in text) plain &= !char.IsControl(c);
        if (plain) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    public static ValueParser<int> Int(int min, int max, string what) =>
        (string text, out int value, out string error) =>
        {
            error = $"needs {what} from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
            // Both bounds are accepted. Only a leading sign is allowed, so "-5" parses but " 5"
            // and "1,000" do not; a number too big for int fails in TryParse and gets the same
            // range error.
            return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
                && value >= min && value <= max;
        };

    public static ValueParser<double> Number(double min, double max, string what) =>
        (string text, out double value, out string error) =>
        {
            error = $"needs {what} above {min.ToString(CultureInfo.InvariantCulture)}, at most {max.ToString(CultureInfo.InvariantCulture)}";
            // The minimum itself is refused: with Number(0, MaxSeconds), "0" fails and "0.5"
            // passes. "NaN" fails the comparisons.
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
                && value > min && value <= max;
        };

    public static bool Text(string text, out string value, out string error)
    {
        value = text;
        error = "needs a value";
        return !string.IsNullOrWhiteSpace(text);
    }

    public static bool Network(string text, out NetworkReachability value, out string error)
    {
        error = "needs on or off";
        value = text == "off" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        return text is "on" or "off";
    }

    public static bool Language(string text, out SystemLanguage value, out string error)
    {
        error = "needs zh-Hans, zh-Hant or en";
        SystemLanguage? lang = text switch
        {
            "zh-Hans" or "zh" or "zh-CN" => SystemLanguage.ChineseSimplified,
            "zh-Hant" or "zh-TW" => SystemLanguage.ChineseTraditional,
            "en" => SystemLanguage.English,
            _ => null,
        };
        // The default is filler; the nullable lang keeps unknown text apart from a real enum
        // member.
        value = lang ?? default;
        return lang != null;
    }

    public static bool Size(string text, out (int width, int height) value, out string error)
    {
        error = "needs WIDTHxHEIGHT, from 320x200 to 16384x16384";
        value = default;
        var parts = text.Split('x');
        // The length test must come first, since "800" has no parts[1]. NumberStyles.None takes
        // digits only, so "+800x600" is refused.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 320 || h < 200 || w > 16384 || h > 16384)
            return false;
        value = (w, h);
        return true;
    }
}
