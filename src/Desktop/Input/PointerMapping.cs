using System.Numerics;

namespace Quorvane.Desktop.Input;

/// <summary>Window coordinates (top-left origin, y down, in window units) to the engine's pixels (bottom-left origin, y up).</summary>
public static class PointerMapping
{
    public static Vector2 ToEnginePixels(Vector2 windowPoint, int windowWidth, int windowHeight, int pixelWidth, int pixelHeight)
    {
        var scaleX = windowWidth > 0 ? pixelWidth / (float)windowWidth : 1f;
        var scaleY = windowHeight > 0 ? pixelHeight / (float)windowHeight : 1f;
        return new Vector2(windowPoint.X * scaleX, pixelHeight - (windowPoint.Y * scaleY));
    }
}
