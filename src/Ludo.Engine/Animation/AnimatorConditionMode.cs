namespace Ludo.Engine.Animation;

/// <summary>How a transition's condition tests its parameter: set or not (bools, triggers), or against a threshold (numbers).</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
