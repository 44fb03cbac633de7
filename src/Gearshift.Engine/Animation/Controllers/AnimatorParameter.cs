namespace Gearshift.Engine.Animation.Controllers;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition clears when it fires because of it.</summary>
    Trigger,
}

/// <summary>A named parameter of a controller and the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat, int DefaultInt);
