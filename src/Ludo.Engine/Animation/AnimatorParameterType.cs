namespace Ludo.Engine.Animation;

/// <summary>The kinds of named parameter an animator's transitions test. A trigger stays set until a transition uses it.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    Trigger,
}
