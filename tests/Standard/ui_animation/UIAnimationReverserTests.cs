/*
 * Checks that the reverser plays a list of animations backwards and can stop them together. The
 * tests put move, scale and fade animations into its animations array, call it once and then read
 * the elements themselves. Both lists hold a null between two entries, so an empty slot must not
 * keep the later entry from being handled.
 */
using System.Numerics;
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class UIAnimationReverserTests : AnimationFixture
{
    [Fact]
    public void StartReversesEveryPresentEntryAndSkipsAnEmptyOne()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 0.3f; });
        var scale = Element<UIScaleAnimation>(s => { s.deltaScale = new Vector3(1f); s.animTime = 0.3f; });
        var reverser = Element<UIAnimationReverser>(r => r.animations = [move, null, scale]);

        // Reversed entries jump to their far end within the call: the move to 100 and the scale to
        // 1 + 1 = 2. Both then run back to their initial values.
        reverser.StartAnimation();
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
        Assert.Equal(new Vector3(2f), scale.Transform.LocalScale);
        Host.Step(10);

        Assert.Equal(Vector2.Zero, move.RectPosition());
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
        Assert.False(move.animating);
        Assert.False(scale.animating);
    }

    [Fact]
    public void StopEndsRunningEntriesAndThoseStartedOnEnableBeginAgainForwards()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 0.5f; });
        // The fade starts by itself when enabled and works on a CanvasGroup, which the prepare
        // callback supplies.
        var pulse = Element<UIFadeAnimation>(f => { f.animTime = 0.5f; f.animateOnEnable = true; f.startFromTransparent = true; },
            prepare: o => o.AddComponent<CanvasGroup>());
        var reverser = Element<UIAnimationReverser>(r => r.animations = [move, null, pulse]);
        move.StartAnimation();
        Host.Step(3);

        reverser.StopAnimation();
        var stoppedAt = move.RectPosition();
        // Stopping sends the fade back to alpha 0 within the call, as it begins again, whereas the
        // move has no start on enable and stays where it was.
        Assert.Equal(0f, pulse.RequireComponent<CanvasGroup>().Alpha);
        Host.Step(3);

        Assert.Equal(stoppedAt, move.RectPosition());
        Assert.True(move.GameObject.ActiveSelf);
        // Three 0.1 s frames of a 0.5 s fade give 0.6, counted from the stop and not from the
        // first start.
        Assert.Equal(0.6f, pulse.RequireComponent<CanvasGroup>().Alpha, 4);
    }
}
