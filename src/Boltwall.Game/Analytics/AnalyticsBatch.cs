namespace Boltwall.Game;

/// <summary>Reads back what the analytics manager sent: "GD" + cipher of the packed ";"-joined records.</summary>
public static class AnalyticsBatch
{
    public const string Prefix = "GD";

    /// <summary>The records of one tracked payload, oldest first; false (with a reason) for a payload that is not one.</summary>
    public static bool TryDecode(string payload, out string[] records, out string error)
    {
        records = Array.Empty<string>();
        error = "";
        if (payload == null || !payload.StartsWith(Prefix, StringComparison.Ordinal))
        {
            error = "does not start with \"GD\"";
            return false;
        }
        if (!Tool_RunTime.TryFromFX(payload.Substring(Prefix.Length), out var packed))
        {
            error = "does not decipher";
            return false;
        }
        string text;
        try { text = Tool_RunTime.Decompress(packed); }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            error = "does not unpack: " + e.Message;
            return false;
        }
        records = text.Length == 0 ? Array.Empty<string>() : text.Split(';');
        return true;
    }
}
