/*
 * A condition holds its parameter's index in the controller's list, not its name.
 */
namespace Boltwall.Engine;

public readonly record struct AnimatorCondition(int ParameterIndex, AnimatorConditionMode Mode, float Threshold);
