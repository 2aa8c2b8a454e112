namespace Boltwall.Engine;

/// <summary>
/// One name/value pair found in a preference file. <see cref="Name"/> and <see cref="Value"/> are
/// the best text that could be made of it (a value that is not a string is its JSON text); an entry
/// that is not <see cref="Readable"/> says why in <see cref="Reason"/>, and <see cref="Start"/> and
/// <see cref="Length"/> locate its exact bytes in the file.
/// </summary>
public sealed record PreferenceFileEntry(string Name, string Value, bool Readable, string? Reason, int Start, int Length);
