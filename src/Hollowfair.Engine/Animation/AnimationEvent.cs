namespace Hollowfair.Engine;

/// <summary>What an animation event passes to its operation.</summary>
public enum AnimationEventArgument { None, String, Int, Float }

/// <summary>
/// A call of a named operation at a normalized time of a clip. The operation is looked up on the
/// behaviours of the animator's object: parameterless, or taking one string, int or float.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; }
    public string FunctionName { get; }
    public AnimationEventArgument Argument { get; }
    public string StringParameter { get; } = "";
    public int IntParameter { get; }
    public float FloatParameter { get; }

    public AnimationEvent(float time, string functionName)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        Time = Mathf.Clamp01(time);
        FunctionName = functionName;
    }

    public AnimationEvent(float time, string functionName, string argument) : this(time, functionName)
    {
        Argument = AnimationEventArgument.String;
        StringParameter = argument ?? "";
    }

    public AnimationEvent(float time, string functionName, int argument) : this(time, functionName)
    {
        Argument = AnimationEventArgument.Int;
        IntParameter = argument;
        FloatParameter = argument;
    }

    public AnimationEvent(float time, string functionName, float argument) : this(time, functionName)
    {
        Argument = AnimationEventArgument.Float;
        FloatParameter = argument;
        IntParameter = (int)argument;
    }

    public override string ToString() => $"{FunctionName}@{Time}";
}
