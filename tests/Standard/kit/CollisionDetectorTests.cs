/*
 * Checks a component that looks for colliders inside a box or sphere each frame, keeps them in a
 * fixed array and raises one event for each find or one for finding nothing. The Item and Detector
 * helpers build the scene; Detector also hooks both events to the shared list and counter that the
 * tests read after stepping the host. Other tests call the box, sphere and point checks directly,
 * without a frame. xUnit makes a new instance for each test, so the host, list and counter start
 * fresh.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Kit;

namespace Quorvane.Standard.Tests.Kit;

public sealed class CollisionDetectorTests : IDisposable
{
    /// <summary>
    /// Items are put on this layer and the detector's mask is 1 &lt;&lt; 5, so objects on other
    /// layers go unseen unless a test changes the mask.
    /// </summary>
    private const int ItemLayer = 5;
    private readonly HeadlessHost host = new(frameDuration: 0.02f);
    private readonly List<string> detected = [];
    private int nothingCount;

    [Fact]
    public void RoomForFiveAmongSevenOverlappingCollidersReportsFive()
    {
        // Items sit at x 0 to 0.6 and the box reaches 1 each way, so all seven overlap and only
        // the room in the array limits the count.
        for (var i = 0; i < 7; i++)
        {
            Item($"Item{i}", new Vector3(i * 0.1f, 0, 0));
        }

        var detector = Detector(CollisionDetectorShape.Box, size: new Vector3(2, 2, 2));
        host.Step();

        Assert.True(detector.DetectedCollision);
        Assert.Equal(5, detector.CollisionResults.Length);
        Assert.DoesNotContain(null, detector.CollisionResults);
        Assert.Equal(5, detected.Count);
        // No collider may be reported twice. Which five are found is left open.
        Assert.Equal(5, detected.Distinct().Count());
        Assert.Equal(0, nothingCount);
    }

    [Fact]
    public void AFrameWithoutOverlapsAnnouncesNothingAndEmptiesTheResults()
    {
        var item = Item("Item", new Vector3(0.5f, 0, 0));
        var detector = Detector(CollisionDetectorShape.Box, size: new Vector3(2, 2, 2));
        host.Step();
        Assert.Equal(["Item"], detected);

        // Now far outside the box, whose half length is 1. Each of the three steps counts as
        // finding nothing, and the earlier find is not announced again.
        item.Transform.Position = new Vector3(5, 0, 0);
        host.Step(3);

        Assert.False(detector.DetectedCollision);
        Assert.All(detector.CollisionResults, Assert.Null);
        Assert.Equal(3, nothingCount);
        Assert.Single(detected);
    }

    [Fact]
    public void AShapeValueOtherThanBoxOrSphereNeverDetects()
    {
        Item("Item", Vector3.Zero);
        // Both size and radius are large enough to hit the item, so only the unknown shape value
        // can explain an empty result.
        var detector = Detector((CollisionDetectorShape)7, size: new Vector3(2, 2, 2), radius: 2f);

        host.Step(4);

        Assert.False(detector.DetectedCollision);
        Assert.Equal(4, nothingCount);
        Assert.Empty(detected);
    }

    [Fact]
    public void TheLayerMaskDecidesWhatCounts()
    {
        Item("Item", Vector3.Zero);
        var other = host.CreateObject("Other");
        other.Layer = 2;
        other.AddComponent<BoxCollider>();
        var detector = Detector(CollisionDetectorShape.Sphere, radius: 1f);

        host.Step();
        Assert.Equal(["Item"], detected);

        // The mask is read again each frame: layer 2 alone now counts, so "Item" is not added a
        // second time.
        detector.layerMask = 1 << 2;
        host.Step();
        Assert.Equal(["Item", "Other"], detected);

        detector.layerMask = 0;
        host.Step();
        Assert.Equal(1, nothingCount);
    }

    [Fact]
    public void TheBoxTurnsAndScalesWithTheObjectAndSitsAtTheOffsetCentre()
    {
        Item("Item", new Vector3(0, 0, 2.5f), size: 0.2f);
        var detector = Detector(CollisionDetectorShape.Box, size: new Vector3(0.5f, 0.5f, 0.5f), offset: new Vector3(1, 0, 0));

        // Unturned, the box is centred on (1, 0, 0) and reaches 0.25 each way, far from the item
        // at z 2.5.
        Assert.Equal(0, detector.DetectCollisionByBox());

        // Scaled 5 on x and turned so local +x points along world +z: centre (0, 0, 5), half length 1.25.
        detector.Transform.LocalScale = new Vector3(5, 1, 1);
        detector.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        // Rounded because the turn leaves tiny float errors in the transformed point.
        Assert.Equal(new Vector3(0, 0, 5), Round(detector.Transform.TransformPoint(detector.centerOffset)));
        // The box now spans z 3.75 to 6.25 and has passed over the item, which ends at 2.6.
        Assert.Equal(0, detector.DetectCollisionByBox());

        // Scaled 3.2: centre (0, 0, 3.2), half length 0.8, reaching back to the item at z 2.4 to 2.6.
        detector.Transform.LocalScale = new Vector3(3.2f, 1, 1);
        Assert.Equal(1, detector.DetectCollisionByBox());
    }

    [Fact]
    public void TheSphereRadiusScalesWithTheWorldScaleOnX()
    {
        Item("Item", new Vector3(2.5f, 0, 0), size: 0.2f);
        var detector = Detector(CollisionDetectorShape.Sphere, radius: 1f);

        // The item spans x 2.4 to 2.6, out of reach of radius 1; an x scale of 2.5 stretches the
        // reach to 2.5.
        Assert.Equal(0, detector.DetectCollisionBySphere());
        detector.Transform.LocalScale = new Vector3(2.5f, 1, 1);
        Assert.Equal(1, detector.DetectCollisionBySphere());
        // Scaling affects the query only; the configured radius is not overwritten.
        Assert.Equal(1f, detector.Radius);
    }

    [Fact]
    public void ClearForgetsTheLastResult()
    {
        Item("Item", Vector3.Zero);
        var detector = Detector(CollisionDetectorShape.Sphere, radius: 1f);
        host.Step();
        Assert.True(detector.DetectedCollision);

        detector.Clear();

        Assert.False(detector.DetectedCollision);
        Assert.All(detector.CollisionResults, Assert.Null);
    }

    [Fact]
    public void APointOnABoxFaceIsOutsideTheColliderButInsideAnEqualDetector()
    {
        var boxObject = host.CreateObject("Box");
        boxObject.Transform.Position = new Vector3(4, 0, 0);
        var box = boxObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        // Same place and size as the collider, so both boxes span x 3 to 5 and differ only in how
        // they treat the face at x 5.
        var detector = Detector(CollisionDetectorShape.Box, size: new Vector3(2, 2, 2), position: new Vector3(4, 0, 0));
        var onFace = new Vector3(5, 0.25f, -0.5f);
        var inside = new Vector3(4.75f, 0.25f, -0.5f);
        var outside = new Vector3(5.25f, 0.25f, -0.5f);

        // The static test against a collider leaves its faces out, while the detector's own test
        // counts them in.
        Assert.False(CollisionDetector.PointInOABB(onFace, box));
        Assert.True(detector.PointInOABB(onFace, true, true, true));
        Assert.True(CollisionDetector.PointInOABB(inside, box));
        Assert.True(detector.PointInOABB(inside, true, true, true));
        Assert.False(detector.PointInOABB(outside, true, true, true));
        // The point is 0.25 too far on x, but with x unchecked the other two axes decide.
        Assert.True(detector.PointInOABB(outside, false, true, true));
    }

    [Fact]
    public void TheColliderPointTestWorksInTheColliderTurnedSpaceWithItsCentre()
    {
        var boxObject = host.CreateObject("Box");
        boxObject.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var box = boxObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        box.Center = new Vector3(2, 0, 0);

        // Local +x is world −z here, so the box reaches from z = 0 to z = −4.
        Assert.True(CollisionDetector.PointInOABB(new Vector3(0, 0, -3.5f), box));
        // The mirrored point fails, which shows that both the turn and the collider's centre are
        // taken into account.
        Assert.False(CollisionDetector.PointInOABB(new Vector3(0, 0, 3.5f), box));
    }

    [Theory]
    [InlineData(1.5f, 0f, 0f, true, true, true, true)]
    [InlineData(2f, 0f, 0f, true, true, true, true)]
    [InlineData(2.01f, 0f, 0f, true, true, true, false)]
    [InlineData(2.01f, 0f, 0f, false, true, true, true)]
    [InlineData(0f, 9f, 0f, true, false, true, true)]
    [InlineData(0f, 0f, -1.01f, true, true, true, false)]
    public void CheckingInsideTestsOnlyTheFlaggedAxesBoundsIncluded(
        float x, float y, float z, bool checkX, bool checkY, bool checkZ, bool expected)
    {
        // Centre (1, 0, 0) unturned and unscaled offset; extent (2, 2, 2) from scale 2 × size 1.
        var detector = Detector(CollisionDetectorShape.Box, size: Vector3.One, offset: new Vector3(1, 0, 0));
        // The box spans x 0 to 2 and y and z -1 to 1, so x 2 passes and 2.01 fails. Scaling the
        // offset as well would move the centre to x 2.
        detector.Transform.LocalScale = new Vector3(2, 2, 2);
        // The turn must have no effect: in a box really turned by 45 degrees, the point at x 2.01
        // would lie inside.
        detector.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        Assert.Equal(expected, detector.CheckInsideDetector(new Vector3(x, y, z), checkX, checkY, checkZ));
    }

    [Fact]
    public void ListenerNumbersCountWhatWasAdded()
    {
        var detector = Detector(CollisionDetectorShape.Box, size: Vector3.One);
        detector.OnDetectCollision.AddListener(_ => { });

        // The Detector helper has already added one listener to each event, so the one added here
        // makes two.
        Assert.Equal(2, CollisionDetector.GetListenerNumber(detector.OnDetectCollision));
        Assert.Equal(1, CollisionDetector.GetListenerNumber(detector.OnDetectNothing));
    }

    [Fact]
    public void ACopiedDetectorStartsWithoutListenersAndWithItsOwnResults()
    {
        var template = Detector(CollisionDetectorShape.Sphere, radius: 1f);
        Item("Item", new Vector3(0, 0, 10));

        // The template carries the helper's listeners, but the copy must not, and the two must not
        // share a result array.
        var copy = GameObject.Instantiate(template.GameObject).RequireComponent<CollisionDetector>();
        copy.Transform.Position = new Vector3(0, 0, 10);
        host.Step();

        Assert.Equal(0, CollisionDetector.GetListenerNumber(copy.OnDetectCollision));
        // Only the copy was moved to the item at z 10. It detects without listeners, so its state
        // is read from the component and not from the shared list.
        Assert.True(copy.DetectedCollision);
        Assert.False(template.DetectedCollision);
        Assert.NotSame(template.CollisionResults, copy.CollisionResults);
    }

    public void Dispose() => host.Dispose();

    private static Vector3 Round(Vector3 value) =>
        new(MathF.Round(value.X, 4), MathF.Round(value.Y, 4), MathF.Round(value.Z, 4));

    private GameObject Item(string name, Vector3 position, float size = 0.2f)
    {
        var item = host.CreateObject(name);
        item.Layer = ItemLayer;
        item.Transform.Position = position;
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        // Items are triggers, so these tests also show that the detector finds trigger colliders.
        box.IsTrigger = true;
        return item;
    }

    private CollisionDetector Detector(
        CollisionDetectorShape shape, Vector3? size = null, float radius = 0f, Vector3? offset = null, Vector3? position = null)
    {
        // Inactive until its fields and listeners are set, so it cannot run with a default shape
        // or mask.
        var gameObject = host.Engine.CreateInactiveObject("Detector");
        gameObject.Transform.Position = position ?? Vector3.Zero;
        var detector = gameObject.AddComponent<CollisionDetector>();
        detector.shape = shape;
        detector.size = size ?? Vector3.Zero;
        detector.radius = radius;
        detector.centerOffset = offset ?? Vector3.Zero;
        detector.layerMask = 1 << ItemLayer;
        // Records one name for each collider found, in the order announced; tests compare this
        // list over several frames.
        detector.OnDetectCollision.AddListener(found => detected.Add(found.Name));
        detector.OnDetectNothing.AddListener(() => nothingCount++);
        gameObject.SetActive(true);
        return detector;
    }
}
