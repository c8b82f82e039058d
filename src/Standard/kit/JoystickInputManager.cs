using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>
/// An invisible joystick centred where the finger went down. Reports direction, force and their product
/// every frame, zeros while the pointer is up. Nothing is drawn.
/// </summary>
public sealed class JoystickInputManager : Component
{
    public Action<Vector3>? ChangeDirectionAction;
    public Action<float>? ChangeForceAction;
    public Action<Vector3>? ChangeValueAction;
    public Vector3 touchCenter;
    public Vector3 direction;
    public float force;

    /// <summary>Full-force radius in thousandths of the screen width.</summary>
    public float radius = 200f;

    private float fixedRadius;
    private Vector3 toVector;

    public float FixedRadius => fixedRadius;

    public void ResetTouchCenter() => touchCenter = PointerPosition();

    protected override void Awake()
    {
        fixedRadius = radius * Engine.Screen.Width * 0.001f;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerHeld)
        {
            var position = PointerPosition();
            if (input.PointerWentDown)
            {
                touchCenter = position;
            }

            toVector = position - touchCenter;
            var distance = toVector.Length();
            direction = distance > 0.00001f ? toVector / distance : Vector3.Zero;
            force = Math.Clamp(distance / fixedRadius, 0f, 1f);
            ChangeDirectionAction?.Invoke(direction);
        }
        else
        {
            direction = Vector3.Zero;
            force = 0f;
            ChangeDirectionAction?.Invoke(Vector3.Zero);
        }

        ChangeForceAction?.Invoke(force);
        ChangeValueAction?.Invoke(direction * force);
    }

    private Vector3 PointerPosition()
    {
        var pointer = Engine.Input.PointerPosition;
        return new Vector3(pointer.X, pointer.Y, 0f);
    }
}
