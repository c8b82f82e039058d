using Quorvane.Platform.Scene;
using Quorvane.Standard.Kit;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Race;

/// <summary>
/// Fits the chasing camera's distance to the screen again whenever the screen's proportions change, on
/// any page and during a race, by the same rule the world's reset uses; a window resized on the title
/// would otherwise race with the framing of its old shape.
/// </summary>
public sealed class CameraFit : Component
{
    private ChasingCameraUnit cameraUnit = null!;

    public void Bind(ChasingCameraUnit raceCamera) => cameraUnit = raceCamera ?? throw new ArgumentNullException(nameof(raceCamera));

    protected override void Awake()
    {
        if (cameraUnit is null)
        {
            throw new InvalidOperationException($"The camera fit '{GameObject.Path}' has no camera rig.");
        }
    }

    // The device manager measures the screen again when it changes size; the late step sees this frame's answer.
    protected override void LateUpdate() => cameraUnit.length = World.CameraLength(DeviceManager.Of(Engine)?.Ratio ?? 0f);
}
