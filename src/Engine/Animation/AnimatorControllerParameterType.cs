namespace Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition consumes when it fires.</summary>
    Trigger,
}

/// <summary>A parameter of a controller with its value at the start.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultFloat = 0, int DefaultInt = 0, bool DefaultBool = false);
