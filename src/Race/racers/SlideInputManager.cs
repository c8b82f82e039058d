/*
 * Turns a held pointer into movement per frame: Update subtracts the previous frame's pointer
 * position from the current one, keeps the pixel difference, and hands InputAction that difference
 * times the scale Awake takes from the screen width.
 */
using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Racers;

/// <summary>Reports the finger's movement each frame, scaled to screen widths; zero on the frame of a press and while up.</summary>
public sealed class SlideInputManager : Component
{
    public Action<Vector3>? InputAction;

    private Vector3 touchDeltaPosition;
    /// <summary>
    /// On a screen 400 pixels wide, a move of 100 pixels is reported as 0.25.
    /// </summary>
    private float pixelScale;
    private Vector3 lastPosition;
    private Vector3 currentPosition;

    public Vector3 TouchDeltaPosition => touchDeltaPosition;

    public Vector3 GetScaledDelta() => touchDeltaPosition * pixelScale;

    protected override void Awake()
    {
        pixelScale = 1f / Engine.Screen.Width;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerHeld)
        {
            var position = new Vector3(input.PointerPosition.X, input.PointerPosition.Y, 0f);
            if (input.PointerWentDown)
            {
                // Makes the first difference zero, so the jump from where the previous press ended
                // never counts as movement.
                lastPosition = position;
            }

            currentPosition = position;
            touchDeltaPosition = currentPosition - lastPosition;
            lastPosition = currentPosition;
            InputAction?.Invoke(GetScaledDelta());
        }
        else
        {
            touchDeltaPosition = Vector3.Zero;
            InputAction?.Invoke(Vector3.Zero);
        }
    }
}
