/*
 * Checks the calculations behind the look of the scene: stripes, blob shadows, the sky's horizon,
 * culling by the view and size on screen. The geometric tests pass plain numbers to the helpers
 * and need neither a window nor a scene. Two tests use a headless host instead: one collects a
 * stepped scene into a render queue and reads its lists, the other copies a template and compares
 * the settings. Expected values follow from the geometry, so a change to a lens or size in a test
 * changes them too.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class SceneLookTests
{
    /// <summary>
    /// The band number is the distance along the axis divided by the width and rounded down, and
    /// odd bands are striped: 0.75 / 0.5 gives band 1, 1.25 gives band 2. At -0.25 the band is -1,
    /// also odd; rounding towards zero would give 0 and make two plain bands meet at the origin.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.75f, true)]
    [InlineData(1.25f, false)]
    [InlineData(-0.25f, true)]
    [InlineData(2.25f, false)]
    public void StripesAlternateInBandsOfTheirWidthFromTheOrigin(float metres, bool second)
    {
        var axis = new Vector3(0f, 0f, 1f);

        // The origin lies at z 10, so the result must depend on the offset from it and not on the
        // world position.
        Assert.Equal(second, StripeLayout.IsStripe(new Vector3(3f, 1f, 10f + metres), new Vector3(3f, 1f, 10f), axis, 0.5f));
    }

    [Fact]
    public void StripesTurnWithTheirShape()
    {
        var turned = Rotations.FromEuler(0f, 90f, 0f);
        var axis = StripeLayout.WorldAxis(Vector3.UnitX, turned);

        // A quarter turn about y takes the shape's right onto the world's back or front.
        Assert.Equal(1f, MathF.Abs(axis.Z), 4);
        // A zero width must be answered before any division by it.
        Assert.False(StripeLayout.IsStripe(new Vector3(5f, 0f, 0.1f), Vector3.Zero, Vector3.UnitX, 0f), "no width, no stripes");
    }

    [Fact]
    public void AShadowLiesOnTheGroundRightUnderItsObjectAsWideAsIt()
    {
        // The arguments are the object's position, its width and the ground height; here the
        // object rests exactly on the ground, which gives full opacity.
        var shadow = BlobShadow.Place(new Vector3(2f, 0.5f, 7f), 1.5f, 0.5f);

        Assert.Equal(new Vector3(2f, 0.5f + BlobShadow.Lift, 7f), shadow.Centre);
        Assert.Equal(BlobShadow.FullOpacity, shadow.Opacity, 4);
        // The diameter may exceed the object's width of 1.5 by up to a fifth, but must not fall
        // short of it.
        Assert.InRange(shadow.Radius * 2f, 1.5f, 1.8f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(5f)]
    public void AShadowFadesAndSpreadsAsItsObjectRises(float height)
    {
        var grounded = BlobShadow.Place(new Vector3(0f, 0f, 0f), 1f, 0f);
        var raised = BlobShadow.Place(new Vector3(0f, height, 0f), 1f, 0f);

        Assert.True(raised.Opacity < grounded.Opacity && raised.Radius > grounded.Radius);
        // At FadeHeight itself the shadow is already invisible, so the limit belongs to the hidden
        // side.
        Assert.False(BlobShadow.Place(new Vector3(0f, BlobShadow.FadeHeight, 0f), 1f, 0f).IsVisible);
    }

    /// <summary>
    /// A 60 degree view 975 pixels high has a focal length of 487.5 / tan 30, about 844.4 pixels.
    /// Pitching down 15 degrees moves the horizon up by 844.4 * tan 15, about 226.2, from the
    /// middle at 487.5 to 261.3. At 45 degrees it moves up 844.4 and leaves the window.
    /// </summary>
    [Theory]
    [InlineData(0f, 487.5f)]
    [InlineData(15f, 261.3f)]
    [InlineData(-20f, 794.8f)]
    [InlineData(45f, -1f)]
    public void TheHorizonSitsWhereALevelLookMeetsTheSky(float pitchDown, float expectedFromTop)
    {
        var rotation = Rotations.FromEuler(pitchDown, 0f, 0f);
        var position = new Vector3(0f, 5f, 0f);
        var view = ViewProjection.View(position, rotation);
        var projection = ViewProjection.Perspective(60f, 450f / 975f, 0.3f, 400f);

        var fromTop = SkyPainter.HorizonFromTop(view, projection, position, rotation, 400f, 975);

        // A negative expectation only marks a horizon above the window; its size is not compared.
        if (expectedFromTop < 0f)
        {
            Assert.True(fromTop < 0f, $"a steep look down leaves the horizon above the window, got {fromTop}");
        }
        else
        {
            Assert.Equal(expectedFromTop, fromTop, 1);
        }
    }

    [Fact]
    public void TheQueueKeepsShadowCastersLiveParticlesAndLabelsWithText()
    {
        using var host = new HeadlessHost();
        var caster = host.CreateObject("Caster").AddComponent<ShapeRenderer>();
        caster.CastsShadow = true;
        host.CreateObject("Flat").AddComponent<ShapeRenderer>();
        var burst = host.CreateObject("Burst").AddComponent<ParticleSystem>();
        var spent = host.CreateObject("Spent").AddComponent<ParticleSystem>();
        // Stopping prevents new particles and clearing removes those already there, so this system
        // has nothing left to draw.
        spent.Stop();
        spent.Clear();
        var sign = host.CreateObject("Sign").AddComponent<WorldLabel>();
        sign.Text = "PUSH!";
        host.CreateObject("Blank").AddComponent<WorldLabel>();
        host.Step(1);
        var queue = new RenderQueue();

        queue.Collect(host.Engine);

        Assert.Equal([caster], queue.ShadowCasters);
        Assert.Equal([burst], queue.ParticleSystems);
        Assert.Equal([sign], queue.Labels);
    }

    [Fact]
    public void TemplateCopiesKeepTheirSurfaceAndLabelSettings()
    {
        using var host = new HeadlessHost();
        // Both components sit on one inactive template, so a single copy has to carry the settings
        // of each.
        var template = host.Engine.CreateInactiveObject("Gate");
        var shape = template.AddComponent<ShapeRenderer>();
        shape.CastsShadow = true;
        shape.Gloss = 0.8f;
        shape.StripeColor = Color.Red;
        shape.StripeWidth = 0.4f;
        shape.StripeAxis = Vector3.UnitZ;
        var label = template.AddComponent<WorldLabel>();
        label.Text = "PUSH!";
        label.Height = 2f;

        var copy = Quorvane.Platform.Scene.GameObject.Instantiate(template);

        var copied = copy.RequireComponent<ShapeRenderer>();
        Assert.Equal((true, 0.8f, Color.Red, 0.4f, Vector3.UnitZ), (copied.CastsShadow, copied.Gloss, copied.StripeColor, copied.StripeWidth, copied.StripeAxis));
        var copiedLabel = copy.RequireComponent<WorldLabel>();
        Assert.Equal(("PUSH!", 2f), (copiedLabel.Text, copiedLabel.Height));
    }

    /// <summary>
    /// A sphere counts as seen if any part may reach into the view. At z -5 a radius of 0.5 stays
    /// behind the camera, but 6 reaches z 1, past the near plane at 0.3. At z 20 the view extends
    /// about 5.3 sideways and 11.5 upwards, so x 40 and y 30 are out; z 600 lies beyond the far
    /// plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, 0.5f, false)]
    [InlineData(0f, 0f, -5f, 6f, true)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(0f, 0f, 600f, 1f, false)]
    [InlineData(0f, 30f, 20f, 1f, false)]
    public void ShapesOutsideTheViewAreLeftOut(float x, float y, float z, float radius, bool seen)
    {
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 450f / 975f, 0.3f, 500f);

        Assert.Equal(seen, volume.Contains(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void TheBoundingRadiusHoldsTheWholePlacedShape()
    {
        // Half the diagonal of the scaled unit box is about 150.002, nearly all from the length of
        // 300, and the turn must not change it.
        var world = Matrix4x4.CreateScale(0.6f, 1f, 300f) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(0f, 30f, 0f));

        var radius = ViewVolume.BoundingRadius(world);

        Assert.InRange(radius, 150f, 160f);
        Assert.True(new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 500f).ApparentSize(new Vector3(0f, 0f, 100f), 1f) < 0.02f);
    }
}
