using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Data;

namespace Quorvane.Race.Racers;

/// <summary>
/// Where the track is drawn across the screen: its left and right edges at the local racer's depth,
/// through the race camera. The finger is mapped onto this span rather than onto the window's width, so
/// in a tall phone, a landscape window or the full screen the racer goes where the pointer is.
/// </summary>
public sealed class TrackOnScreen : Component
{
    private Camera? camera;
    private Transform? racer;

    /// <summary>The camera the track is drawn through and the racer whose depth the edges are taken at.</summary>
    public void Bind(Camera raceCamera, Transform localRacer)
    {
        camera = raceCamera ?? throw new ArgumentNullException(nameof(raceCamera));
        racer = localRacer ?? throw new ArgumentNullException(nameof(localRacer));
    }

    /// <summary>The screen x (pixels from the left) where the track's <paramref name="trackX"/> is drawn at the racer's depth.</summary>
    public float ScreenX(float trackX)
    {
        Edges(out var left, out var right);
        return float.Lerp(left, right, (trackX + StageData.TrackHalfWidth) / (2f * StageData.TrackHalfWidth));
    }

    /// <summary>How wide the track is drawn at the racer's depth, in pixels.</summary>
    public float DrawnWidth()
    {
        Edges(out var left, out var right);
        return right - left;
    }

    /// <summary>The track x drawn at screen x <paramref name="screenX"/> at the racer's depth.</summary>
    public float TrackX(float screenX)
    {
        Edges(out var left, out var right);
        var fraction = (screenX - left) / (right - left);
        return (fraction * 2f * StageData.TrackHalfWidth) - StageData.TrackHalfWidth;
    }

    /// <summary>
    /// The screen x of the track's two edges. Without a camera in front of the racer (a scene still being
    /// built) the whole width stands for the track, as on a phone.
    /// </summary>
    public void Edges(out float left, out float right)
    {
        var screen = Engine.Screen;
        left = 0f;
        right = screen.Width;
        if (camera is null || racer is null)
        {
            return;
        }

        var z = racer.Position.Z;
        var leftEdge = UiProjection.WorldToScreenPoint(camera, new Vector3(-StageData.TrackHalfWidth, 0f, z), screen.Width, screen.Height);
        var rightEdge = UiProjection.WorldToScreenPoint(camera, new Vector3(StageData.TrackHalfWidth, 0f, z), screen.Width, screen.Height);
        if (leftEdge.Z <= 0f || rightEdge.Z <= 0f || rightEdge.X - leftEdge.X < 1f)
        {
            return;
        }

        left = leftEdge.X;
        right = rightEdge.X;
    }
}
