namespace Pikerise.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    True,

    /// <summary>A bool is false.</summary>
    False,

    Greater,
    Less,
    Equals,
    NotEqual,
}
