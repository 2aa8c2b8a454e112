namespace Boltwall.Game;

/// <summary>One text in every language: Simplified Chinese, Traditional Chinese, English (hi is not read).</summary>
public sealed class CFG_Language_Data
{
    public string id = "";
    public string chs = "";
    public string cht = "";
    public string en = "";
    public string hi = "";
}
