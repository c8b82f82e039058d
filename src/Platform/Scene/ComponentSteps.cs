namespace Quorvane.Platform.Scene;

/// <summary>Which of the per-frame steps a component type overrides, so the engine calls only those.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}
