/*
 * Follows an item's pick-up effect from the moment it is attached to a point until it returns to
 * the pool, and checks that Init restores an item. PlayEatEffect takes the effect through the
 * ObjectManager, which therefore has to exist, and leaves it in EffectObject. The tests then
 * advance the engine's clock and watch the effect's parent to see whether it has been handed back.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Racers;

public sealed class ItemTests : IDisposable
{
    private readonly RaceFixture fixture = new();

    [Fact]
    public void TheBurstIsAttachedTiltedTintedAndBackInThePoolAfterTwoSeconds()
    {
        var itemObject = fixture.Engine.CreateInactiveObject("Item");
        var item = itemObject.AddComponent<Item>();
        // The colours are set while the object is still inactive, so the item already has them
        // when it wakes.
        item.effectColor1 = Color.Red;
        item.effectColor2 = Color.Blue;
        itemObject.SetActive(true);
        var point = fixture.Engine.CreateObject("Point");
        point.Transform.Position = new Vector3(0f, 3f, 0f);

        item.PlayEatEffect(point.Transform);
        var effect = item.EffectObject!;

        Assert.True(effect.ActiveSelf);
        Assert.Same(point.Transform, effect.Transform.Parent);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);
        // The tilt is -55 degrees, which reads as 305 in the range from 0 to 360.
        Assert.Equal(305f, Rotations.ToEuler(effect.Transform.LocalRotation).X, 3);
        Assert.Equal(ParticleColor.Between(Color.Red, Color.Blue), effect.GetComponent<ParticleSystem>()!.main.startColor);

        fixture.Host.StepSeconds(1.9f);
        Assert.Same(point.Transform, effect.Transform.Parent);
        // The two steps add up to 2.1 seconds and so bracket the two-second return: still attached
        // at 1.9, gone here.
        fixture.Host.StepSeconds(0.2f);
        Assert.NotSame(point.Transform, effect.Transform.Parent);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void APausedGameKeepsTheEffectOutOfThePool()
    {
        var item = fixture.Item(Vector3.Zero);
        var point = fixture.Engine.CreateObject("Point");
        item.PlayEatEffect(point.Transform);
        fixture.Engine.Time.TimeScale = 0f;

        // The return waits on scaled time, so five seconds at scale 0 count as none, and the full
        // two seconds are still due after the pause.
        fixture.Host.StepSeconds(5f);
        Assert.Same(point.Transform, item.EffectObject!.Transform.Parent);

        fixture.Engine.Time.TimeScale = 1f;
        fixture.Host.StepSeconds(2.1f);
        Assert.NotSame(point.Transform, item.EffectObject.Transform.Parent);
    }

    [Fact]
    public void InitPutsAMovedAndPickedUpItemBackInPlace()
    {
        var item = fixture.Item(new Vector3(1f, 0f, 5f));
        // The item remembers the place where it was created, so Init can undo both the move and
        // the deactivation that marks a pick-up.
        item.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        item.GameObject.SetActive(false);

        item.Init();

        Assert.Equal(new Vector3(1f, 0f, 5f), item.Transform.LocalPosition);
        Assert.True(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnObjectManagerThePickUpEffectFailsClearly()
    {
        var item = fixture.Item(Vector3.Zero);
        // Without the manager there is no pool to take the effect from, and the call must throw
        // instead of passing silently.
        ObjectManager.Instance!.GameObject.Destroy();

        Assert.Throws<InvalidOperationException>(() => item.PlayEatEffect(item.Transform));
    }

    public void Dispose() => fixture.Dispose();
}
