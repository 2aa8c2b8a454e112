/*
 * Severities in ascending order, since LogStream compares them with >= for error counting and
 * echoing.
 */
namespace Boltwall.Engine;

public enum LogType
{
    Log = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
}
