namespace Quorvane.Platform.Scene;

/// <summary>
/// An engine service stepped by the frame loop, such as physics or the user-interface layout.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Runs once per fixed step, after the components' fixed steps.</summary>
    void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Runs once per frame after the late steps, before the end-of-frame routines.</summary>
    void AfterLateUpdate()
    {
    }
}
