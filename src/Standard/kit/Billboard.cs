using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>
/// Keeps its object turned the way the main camera looks (not towards the camera), so a flat sign reads
/// the same anywhere on screen. The main camera is the active camera with the lowest depth.
/// </summary>
public sealed class Billboard : Component
{
    // Scratch space kept per thread: engines running side by side never share it.
    [ThreadStatic]
    private static List<Camera>? cameraBuffer;

    private Transform trans = null!;
    private Transform? mainCamera;

    protected override void Awake()
    {
        trans = Transform;
        if (!IsUsable(mainCamera))
        {
            mainCamera = FindMainCamera(Engine);
        }
    }

    protected override void LateUpdate()
    {
        if (!IsUsable(mainCamera))
        {
            // The camera may be built after the first billboard; look again until there is one.
            mainCamera = FindMainCamera(Engine);
            if (mainCamera is null)
            {
                return;
            }
        }

        var rotation = mainCamera!.Rotation;
        trans.LookAt(trans.Position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }

    private bool IsUsable(Transform? camera) =>
        camera is not null && !camera.GameObject.IsDestroyed && camera.GameObject.Engine == Engine;

    private static Transform? FindMainCamera(Engine engine)
    {
        var cameras = cameraBuffer ??= [];
        cameras.Clear();
        engine.FindObjectsOfType(cameras);
        Camera? best = null;
        foreach (var camera in cameras)
        {
            if (camera.Enabled && (best is null || camera.Depth < best.Depth))
            {
                best = camera;
            }
        }

        cameras.Clear();
        return best?.Transform;
    }
}
