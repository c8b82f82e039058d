namespace Quorvane.Platform.Animation;

public enum AnimationConditionMode
{
    /// <summary>A bool parameter is true, or a trigger is set (and is then consumed).</summary>
    If,

    /// <summary>A bool parameter is false.</summary>
    IfNot,

    Greater,

    Less,
}
