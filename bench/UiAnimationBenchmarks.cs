/*
 * Measures a headless frame while a mix of interface animations is running. Setup creates each
 * element inactive, has Configure attach one of seven animation kinds chosen by index, activates
 * it, and then steps past the start work. SteadyFrame advances that same scene by one frame per
 * call, so the animations carry on from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Bench;

/// <summary>
/// A steady headless frame with 100 element animations running: moves, scales and simple moves on long
/// runs, fades pulsing, blinks, spinners and simple spins. A running animation should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiAnimationBenchmarks
{
    /// <summary>
    /// In seconds: at 1/60 s a frame, a timed move or scale has 60 million frames to go before its
    /// end, so it stays in mid-run while being measured.
    /// </summary>
    private const float LongRun = 1_000_000f;

    private HeadlessHost host = null!;

    [Params(100)]
    public int AnimationCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameDuration: 1f / 60f);
        var root = host.CreateObject("Root");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1080f, 1920f);
        for (var i = 0; i < AnimationCount; i++)
        {
            // Created inactive so that the fields Configure sets, animateOnEnable among them, hold
            // their values before SetActive enables the components. Activating first would enable
            // them with their defaults.
            var element = host.Engine.CreateInactiveObject($"Element {i}", root.Transform);
            element.AddComponent<RectTransform>();
            // The kinds take turns: of 100 elements, kinds 0 and 1 get 15 each and the other five
            // get 14.
            Configure(element, i % 7);
            element.SetActive(true);
        }

        // Past the start steps and the first use of every cached wait.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The reported time is for the whole frame with all its elements, not for one animation.
    /// </summary>
    [Benchmark]
    public void SteadyFrame() => host.Step();

    private static void Configure(GameObject element, int kind)
    {
        switch (kind)
        {
            case 0:
                var move = element.AddComponent<UIMoveAnimation>();
                move.deltaPos = new Vector2(300f, 0f);
                move.animTime = LongRun;
                move.animCurve = Quorvane.Platform.Mathematics.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                move.animateOnEnable = true;
                break;
            case 1:
                var scale = element.AddComponent<UIScaleAnimation>();
                scale.deltaScale = new Vector3(0.5f);
                scale.animTime = LongRun;
                scale.animateOnEnable = true;
                break;
            case 2:
                element.AddComponent<CanvasGroup>();
                var fade = element.AddComponent<UIFadeAnimation>();
                // Half a second is 30 frames, so unlike the long runs a fade passes through its
                // full time within the warm-up steps.
                fade.animTime = 0.5f;
                fade.animateOnEnable = true;
                break;
            case 3:
                element.AddComponent<CanvasGroup>();
                var blink = element.AddComponent<UIBlinkAnimation>();
                blink.intervalTime = 0.25f;
                blink.animateOnEnable = true;
                break;
            case 4:
                var spinner = element.AddComponent<UIRotateAnimation>();
                spinner.rotateSpeed = -180f;
                spinner.animateOnEnable = true;
                break;
            case 5:
                var simpleMove = element.AddComponent<SimpleMoveAnimation>();
                simpleMove.DeltaPos = new Vector2(0f, 200f);
                simpleMove.AnimTime = LongRun;
                simpleMove.AnimateOnEnable = true;
                break;
            // Takes kind 6, the one remaining value of i % 7.
            default:
                var spin = element.AddComponent<SimpleRotateAnimation>();
                spin.RotateSpeeds = new Vector3(0f, 0f, 90f);
                spin.AnimateOnEnable = true;
                break;
        }
    }
}
