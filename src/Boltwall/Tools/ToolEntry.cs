namespace Boltwall;

/// <summary>
/// One designer tool: its name and help, its options (fresh ones for each command line), an
/// optional rule between them, and what it does with a session on a copy of the save (with the
/// rules singletons started when <paramref name="Rules"/> is set).
/// </summary>
public sealed record ToolEntry(
    string Name,
    string Description,
    Func<List<CliOption<ToolOptions>>> Options,
    Action<ToolSession, ToolOptions, TextWriter> Run,
    Func<ToolOptions, string?>? Check = null,
    bool Rules = true);
