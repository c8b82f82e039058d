/*
 * Checks what the render queue picks out of a scene for one frame, and the camera and shape
 * settings that drawing depends on. The queue tests build a scene in a headless host, call Collect
 * on its engine, then read Camera and Shapes, which hold the result of the latest call. Other
 * tests cover copying settings from a template and the limits on camera values. The last one runs
 * the composed race and inspects its view through the same queue.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using Quorvane.Race.Art;
using Quorvane.Race.Composition;
using Quorvane.Standard.Core;
using Quorvane.TestSupport;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class RenderQueueTests
{
    [Fact]
    public void TheActiveEnabledCameraWithTheLowestDepthIsDrawnThrough()
    {
        using var host = new HeadlessHost();
        AddCamera(host, "Far", 5f);
        var chosen = AddCamera(host, "Chosen", 1f);
        // Created after Chosen with the same depth, so the earlier camera has to win the tie.
        AddCamera(host, "Tie", 1f);
        // This camera and the next have the lowest depths of all, so either would be chosen if
        // inactive objects or disabled components were let through.
        AddCamera(host, "Asleep", -10f).GameObject.SetActive(false);
        AddCamera(host, "Disabled", -5f).Enabled = false;
        var queue = new RenderQueue();

        queue.Collect(host.Engine);

        Assert.Same(chosen, queue.Camera);
    }

    [Fact]
    public void WithoutACameraThereIsNothingToLookThrough()
    {
        using var host = new HeadlessHost();
        // The only camera sits on an inactive object, so Collect has to leave Camera null rather
        // than fall back to it.
        AddCamera(host, "Off", 0f).GameObject.SetActive(false);
        var queue = new RenderQueue();

        queue.Collect(host.Engine);

        Assert.Null(queue.Camera);
    }

    [Fact]
    public void OnlyShapesOnActiveObjectsThatAreEnabledAreDrawnInCreationOrder()
    {
        using var host = new HeadlessHost();
        var first = AddShape(host, "First", null);
        var hiddenParent = host.CreateObject("Hidden");
        // This object is never switched off itself; it drops out because its parent is inactive.
        AddShape(host, "UnderHidden", hiddenParent.Transform);
        hiddenParent.SetActive(false);
        AddShape(host, "Disabled", null).Enabled = false;
        var last = AddShape(host, "Last", null);
        var queue = new RenderQueue();

        queue.Collect(host.Engine);
        Assert.Equal([first, last], queue.Shapes);

        // The next frame sees changes, and the lists are not kept from before.
        hiddenParent.SetActive(true);
        // Last has to be gone from the very next Collect, while UnderHidden returns to its place
        // after First, where creation order puts it.
        last.GameObject.Destroy();
        queue.Collect(host.Engine);
        Assert.Equal(["First", "UnderHidden"], queue.Shapes.Select(s => s.Name));
    }

    [Fact]
    public void TemplateCopiesKeepTheirCameraAndShapeSettings()
    {
        using var host = new HeadlessHost();
        var template = host.Engine.CreateInactiveObject("Rig");
        var camera = template.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 90f;
        camera.BackgroundColor = Color.Red;
        camera.Depth = 3f;
        var shape = template.AddComponent<ShapeRenderer>();
        shape.Shape = PrimitiveShape.Capsule;
        shape.Color = Color.Blue;

        var copy = GameObject.Instantiate(template);

        var copiedCamera = copy.RequireComponent<Camera>();
        // The numbers all differ, so a setting copied into the wrong property would show up as
        // well as one that was lost.
        Assert.Equal((45f, 0.5f, 90f, Color.Red, 3f), (copiedCamera.FieldOfView, copiedCamera.NearClipPlane, copiedCamera.FarClipPlane, copiedCamera.BackgroundColor, copiedCamera.Depth));
        var copiedShape = copy.RequireComponent<ShapeRenderer>();
        Assert.Equal((PrimitiveShape.Capsule, Color.Blue), (copiedShape.Shape, copiedShape.Color));
    }

    /// <summary>
    /// Requests are held between 1 and 179 degrees: 0 becomes 1, 200 becomes 179 and 60 passes
    /// unchanged. A perspective scale depends on the tangent of half the angle, which is zero at 0
    /// degrees and unbounded at 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(200f, 179f)]
    [InlineData(60f, 60f)]
    public void TheFieldOfViewStaysDrawable(float requested, float kept)
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host, "Camera", 0f);

        camera.FieldOfView = requested;

        Assert.Equal(kept, camera.FieldOfView);
    }

    [Fact]
    public void ClippingPlanesStayInFrontOfTheCameraAndInOrder()
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host, "Camera", 0f);

        // Both requests lie behind the camera and far is also below near, so each value must be
        // corrected and the order between them kept.
        camera.NearClipPlane = -1f;
        camera.FarClipPlane = -5f;

        Assert.True(camera.NearClipPlane > 0f);
        Assert.True(camera.FarClipPlane > camera.NearClipPlane);
    }

    [Fact]
    public void TheRaceSceneLooksDownTheTrackAtTheRacersAndMoves()
    {
        // The seed and the frame length are fixed, so thirty steps stand for one second of game
        // time.
        using var host = new HeadlessHost(seed: 3, frameDuration: 1f / 30f);
        host.Engine.AddSystem(new PackagedAssets(RepoPaths.Assets));
        var scene = SidepushGame.Compose(host.Engine, new RaceSceneOptions { Autoplay = true }).Scene;
        host.Step(2);
        var queue = new RenderQueue();
        queue.Collect(host.Engine);

        // IsType also fails on null, so a scene without a usable camera stops here instead of at
        // the position checks.
        var camera = Assert.IsType<Camera>(queue.Camera);
        Assert.True(camera.Transform.Position is { Y: > 0f, Z: < 0f }, "the camera is behind and above");
        Assert.True(camera.Transform.Forward is { Y: < 0f, Z: > 0f }, "the camera looks forward and down");
        Assert.Equal(RacePalette.Sky, camera.BackgroundColor);
        // The local racer's colour must appear on the positive x side and the opponent's on the
        // negative side, which keeps the two lanes apart.
        Assert.Contains(queue.Shapes, s => s.Color == RacePalette.Local && s.Transform.Position.X > 0f);
        Assert.Contains(queue.Shapes, s => s.Color == RacePalette.Opponent && s.Transform.Position.X < 0f);

        // The scripted finger starts a race once the logo is gone; the racers then run down the track.
        host.StepUntil(() => scene.World.IsRacing, 30 * 10);
        // Read only once racing has begun, so the advance measured over the next second comes from
        // the run itself.
        var before = scene.World.players.Position.Z;
        host.Step(30);
        Assert.True(scene.World.players.Position.Z > before, "the racers run");
    }

    private static Camera AddCamera(HeadlessHost host, string name, float depth)
    {
        var camera = host.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private static ShapeRenderer AddShape(HeadlessHost host, string name, Transform? parent) =>
        host.Engine.CreateObject(name, parent).AddComponent<ShapeRenderer>();

    private static Vector3[] Positions(RenderQueue queue) => queue.Shapes.Select(s => s.Transform.Position).ToArray();
}
