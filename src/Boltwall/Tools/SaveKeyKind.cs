namespace Boltwall;

/// <summary>What text a save key holds, for checking the tools' --set values.</summary>
public enum SaveKeyKind
{
    /// <summary>Any text.</summary>
    Text,
    /// <summary>A decimal integer with an optional leading minus sign, in the int range.</summary>
    Integer,
    /// <summary>Decimal integers joined by "," without spaces; empty for the empty list.</summary>
    IntegerList,
}
