/*
 * A parameter's default is a float whatever its type; this says how to read it.
 */
namespace Boltwall.Engine;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Int,
    Float,
}
