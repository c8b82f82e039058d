using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.Racers;

/// <summary>
/// Where the two racers are drawn: the box, in screen pixels (origin bottom-left), round every shape of
/// both figures as the race camera projects it. A racer that is falling or has fallen is left out, since
/// it drops out of the picture. Pages laid over the race keep clear of this box.
/// </summary>
public sealed class RacersOnScreen : Component
{
    private readonly List<ShapeRenderer> shapes = new(64);
    private Camera? camera;
    private Player? local;
    private Player? opponent;

    // The local racer's shapes come first in the stock, the opponent's after them.
    private int localShapes;

    /// <summary>The camera the race is drawn through and the two racers it shows.</summary>
    public void Bind(Camera raceCamera, Player localRacer, Player opponentRacer)
    {
        camera = raceCamera ?? throw new ArgumentNullException(nameof(raceCamera));
        local = localRacer ?? throw new ArgumentNullException(nameof(localRacer));
        opponent = opponentRacer ?? throw new ArgumentNullException(nameof(opponentRacer));
    }

    /// <summary>
    /// Takes stock of the figures' shapes again (an outfit's hat may have come or gone since the last race);
    /// done when a page starts to follow them, so a frame of that page reads only the stock.
    /// </summary>
    public void CollectShapes()
    {
        shapes.Clear();
        local?.GameObject.GetComponentsInChildren(shapes, includeInactive: true);
        localShapes = shapes.Count;
        opponent?.GameObject.GetComponentsInChildren(shapes, includeInactive: true);
    }

    /// <summary>The box round the racers standing in view, in pixels; false when none stands in front of the camera.</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        if (camera is null)
        {
            return false;
        }

        var screen = Engine.Screen;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var racer = i < localShapes ? local : opponent;
            if (!shape.IsActiveAndEnabled || racer is { IsFalling: true })
            {
                continue;
            }

            // The unit shapes fit the box from -0.5 to 0.5; its eight corners bound what is drawn.
            var matrix = shape.Transform.LocalToWorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var onScreen = UiProjection.WorldToScreenPoint(camera, Vector3.Transform(point, matrix), screen.Width, screen.Height);
                if (onScreen.Z <= 0f)
                {
                    continue;
                }

                min = Vector2.Min(min, new Vector2(onScreen.X, onScreen.Y));
                max = Vector2.Max(max, new Vector2(onScreen.X, onScreen.Y));
            }
        }

        if (min.X > max.X)
        {
            return false;
        }

        bounds = Rect.FromMinMax(min, max);
        return true;
    }
}
