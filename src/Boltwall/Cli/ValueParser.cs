namespace Boltwall;

/// <summary>Turns an option's text into its value; on failure <paramref name="error"/> says what the option needs.</summary>
public delegate bool ValueParser<T>(string text, out T value, out string error);
