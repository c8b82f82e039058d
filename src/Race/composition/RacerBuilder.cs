/*
 * Assembles each racer as a tree of engine objects under the group passed in, with all sizes and
 * start positions taken from the race tuning. Both public methods go through one generic step that
 * creates the root, hangs the figure, probes, detector, sign and effect point on it, and then adds
 * the racer component and fills in its fields. The opponent's extra probes and its controller are
 * attached afterwards to the finished racer. Object names and local offsets are set here, so every
 * part moves with its racer's root.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Race.Data;
using Quorvane.Race.Racers;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Composition;

/// <summary>
/// Builds the two racers inside the racer group: model, ground probes under each side, item detector,
/// "PUSH!" sign, eat-effect point; the opponent also gets its steering and its probes ahead.
/// </summary>
public static class RacerBuilder
{
    /// <summary>Sideways offsets of the opponent's probes ahead, left to right; the middle one looks straight ahead.</summary>
    public static readonly float[] ProbeOffsets = [-6f, -4f, -2f, 0f, 2f, 4f, 6f];

    /// <summary>
    /// Measured in the opponent's local space: with these values the outermost probes sit at (-6,
    /// 1.5, 6) and (6, 1.5, 6).
    /// </summary>
    public const float ProbeAhead = 6f;
    public const float ProbeHeight = 1.5f;
    public const float ProbeLength = 3f;

    public static LocalPlayer BuildLocal(Transform players, RaceTuning tuning)
    {
        var racer = Racer<LocalPlayer>(players, "LocalPlayer", tuning, tuning.RacerStartX, RacerColors.Local);
        return racer;
    }

    public static Player BuildOpponent(Transform players, RaceTuning tuning, OpponentTuning opponent)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        // The negated start mirrors the local racer across the group's centre: a RacerStartX of 3
        // puts the local one at x = 3 and this one at x = -3.
        var racer = Racer<Player>(players, "Opponent", tuning, -tuning.RacerStartX, RacerColors.Opponent);
        racer.BindSteering(opponent);
        var engine = players.GameObject.Engine;
        var row = engine.CreateObject("Raycasters", racer.Transform);
        foreach (var offset in ProbeOffsets)
        {
            Probe(row.Transform, "Probe", new Vector3(offset, ProbeHeight, ProbeAhead), ProbeLength);
        }

        Probe(racer.Transform, "ItemPointRaycaster", new Vector3(0f, ProbeHeight, 0f), ProbeLength);
        var controller = racer.GameObject.AddComponent<AiController>();
        // The racer and its controller are bound to the same tuning object, so both steer by one
        // set of values.
        controller.BindSteering(opponent);
        return racer;
    }

    /// <summary>
    /// T decides which racer component goes on the root; the body and its measurements are built
    /// alike for both.
    /// </summary>
    private static T Racer<T>(Transform players, string name, RaceTuning tuning, float x, RacerColors colors)
        where T : Player, new()
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(tuning);
        var engine = players.GameObject.Engine;
        var root = engine.CreateObject(name, players);
        root.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        RacerFigure.Build(root.Transform, colors);

        // The probes sit just above the feet, under either side of the body.
        Probe(root.Transform, "LeftRaycaster", new Vector3(-0.5f, 0.25f, 0f), 0.5f);
        Probe(root.Transform, "RightRaycaster", new Vector3(0.5f, 0.25f, 0f), 0.5f);

        var detector = engine.CreateObject("CollisionDetector", root.Transform).AddComponent<CollisionDetector>();
        detector.shape = CollisionDetectorShape.Box;
        detector.centerOffset = new Vector3(0f, 0.6f, 0f);
        // Centred 0.6 up and 1.2 tall, the box spans from the root's own height to 1.2 above it;
        // its width is the same RacerSize the racer is given below.
        detector.size = new Vector3(tuning.RacerSize, 1.2f, 1.2f);
        detector.layerMask = RaceLayers.ItemMask;

        var sign = PushSignBuilder.Build(root.Transform, new Vector3(0f, 3.6f, 0f));
        sign.GameObject.SetActive(false);
        var eatPoint = engine.CreateObject("EatEffectPoint", root.Transform);
        eatPoint.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var racer = root.AddComponent<T>();
        racer.size = tuning.RacerSize;
        racer.boundScaler = tuning.RacerBoundScaler;
        racer.eatEffectPoint = eatPoint.Transform;
        racer.BindGrowth(tuning.ScaleUpTime);
        return racer;
    }

    private static void Probe(Transform parent, string name, Vector3 localPosition, float length)
    {
        var probe = parent.GameObject.Engine.CreateObject(name, parent);
        probe.Transform.LocalPosition = localPosition;
        var raycaster = probe.AddComponent<Raycaster>();
        raycaster.length = length;
        raycaster.mask = RaceLayers.GroundMask;
    }
}
