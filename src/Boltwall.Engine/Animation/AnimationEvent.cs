namespace Boltwall.Engine;

/// <summary>A call at a clip time: the function name and optional parameters for its receiver.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0);
