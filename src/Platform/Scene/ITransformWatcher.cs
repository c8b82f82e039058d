namespace Quorvane.Platform.Scene;

/// <summary>
/// Hears that a transform went from settled to changed: it, or a transform above it, moved, turned or
/// was scaled. The next change is heard only after someone has read the transform's world placement.
/// </summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
