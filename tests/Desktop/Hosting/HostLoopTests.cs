using System.Numerics;
using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The frame loop around the real game, composed headless, in a window whose focus and keys are scripted.</summary>
public sealed class HostLoopTests
{
    private const int Frames = 400;
    private const int FocusLost = 150;
    private const int FocusBack = 250;

    // The title is composed after the first frame and settles this many frames of 1/60 s later.
    private const int Settled = 1 + (int)(IdlePolicy.SettleSeconds * 60);
    private const int StillFrames = 820;
    private const int WokenAt = 500;

    [Fact]
    public void AGameHeldForALostFocusDrawsNoSceneAndSleepsUntilTheFocusComesBack()
    {
        var window = Run(autoplay: false, new ScriptedWindow { FocusLostFrom = FocusLost, FocusBackAt = FocusBack });

        // The frame that hears of the lost focus already holds the game.
        for (var frame = FocusLost; frame < FocusBack; frame++)
        {
            Assert.Equal(Drawing.KeptScene, window.Drawn[frame]);
            Assert.True(window.WaitedAfter[frame], $"frame {frame} did not sleep");
        }

        // The focus wakes it at once: that frame draws the scene afresh, at the game's pace again.
        Assert.Equal(Drawing.Scene, window.Drawn[FocusBack]);
        Assert.DoesNotContain(true, window.WaitedAfter[FocusBack..]);
        Assert.DoesNotContain(Drawing.KeptScene, window.Drawn[FocusBack..]);
        Assert.DoesNotContain(true, window.WaitedAfter[..FocusLost]);
    }

    [Fact]
    public void AnAutoplayedGamePlaysOnWithoutTheFocus()
    {
        var window = Run(autoplay: true, new ScriptedWindow { FocusLostFrom = FocusLost, FocusBackAt = FocusBack });

        Assert.DoesNotContain(Drawing.KeptScene, window.Drawn);
        Assert.DoesNotContain(true, window.WaitedAfter);
    }

    [Fact]
    public void TheQuitQuestionHoldsTheSceneButKeepsItsPageLiveAtTheGamesPace()
    {
        var window = Run(autoplay: false, new ScriptedWindow { BackKeyAt = FocusLost });

        // The question is asked within the frame the key goes down; its page stays drawn every frame.
        Assert.Equal(Drawing.Scene, window.Drawn[FocusLost - 1]);
        Assert.DoesNotContain(Drawing.Scene, window.Drawn[FocusLost..]);
        Assert.DoesNotContain(true, window.WaitedAfter);
    }

    public enum Wake
    {
        PointerMoved,
        Command,
        Steering,
        FocusBack,
    }

    [Theory]
    [InlineData(Wake.PointerMoved)]
    [InlineData(Wake.Command)]
    [InlineData(Wake.Steering)]
    [InlineData(Wake.FocusBack)]
    public void AStillTitleKeepsItsSceneAtTheLowRateAndInputWakesItAtOnce(Wake wake)
    {
        var window = new ScriptedWindow { WakeAt = WokenAt, Wake = wake };
        if (wake == Wake.FocusBack)
        {
            window = new ScriptedWindow { FocusLostFrom = WokenAt - 20, FocusBackAt = WokenAt };
        }

        Run(autoplay: false, window, StillFrames);

        // Awake for a while after the title came up, then settled: the scene kept, each frame waiting for input.
        Assert.DoesNotContain(Drawing.KeptScene, window.Drawn[..(Settled - 5)]);
        Assert.DoesNotContain(true, window.WaitedAfter[..(Settled - 5)]);
        var still = window.Drawn[(Settled + 5)..WokenAt];
        Assert.DoesNotContain(Drawing.Scene, still);
        Assert.All(window.WaitedAfter[(Settled + 5)..WokenAt], Assert.True);

        // Frames of 1/60 s here, so the scene is drawn afresh once in each stretch its renewal takes.
        var renewals = still.Count(drawn => drawn == Drawing.RenewedScene);
        var perRenewal = IdlePolicy.SceneRenewSeconds * 60;
        Assert.InRange(renewals, 1, (int)Math.Ceiling(still.Count / perRenewal) + 1);
        Assert.True(still.Count(drawn => drawn == Drawing.KeptScene) > still.Count / 2);

        // The frame that hears of the input is live and at the game's pace, and so are the seconds after it.
        var awake = WokenAt + (int)(IdlePolicy.SettleSeconds * 60) - 5;
        Assert.DoesNotContain(Drawing.KeptScene, window.Drawn[WokenAt..awake]);
        Assert.DoesNotContain(Drawing.RenewedScene, window.Drawn[WokenAt..awake]);
        Assert.DoesNotContain(true, window.WaitedAfter[WokenAt..awake]);
    }

    [Fact]
    public void ASettledPageWhoseUiStandsStillPresentsOnlyItsSceneRenewals()
    {
        var window = Run(autoplay: false, new ScriptedWindow(), StillFrames, openPage: "settings");

        // Nothing on the settings page moves by itself (the title's prompt under it holds still), so only the
        // renewals of the scene are drawn, and the run's last frame.
        var still = window.Drawn[(Settled + 5)..^1];
        var perRenewal = IdlePolicy.SceneRenewSeconds * 60;
        Assert.InRange(still.Count(drawn => drawn != Drawing.None), 1, (int)Math.Ceiling(still.Count / perRenewal) + 1);
        Assert.Equal(still.Count(drawn => drawn != Drawing.None), still.Count(drawn => drawn == Drawing.RenewedScene));
        Assert.All(window.WaitedAfter[(Settled + 5)..^1], Assert.True);
    }

    [Fact]
    public void AnAutoplayedTitleNeverSettles()
    {
        var window = Run(autoplay: true, new ScriptedWindow(), StillFrames);

        Assert.DoesNotContain(Drawing.KeptScene, window.Drawn);
        Assert.DoesNotContain(Drawing.RenewedScene, window.Drawn);
        Assert.DoesNotContain(true, window.WaitedAfter);
    }

    private static ScriptedWindow Run(bool autoplay, ScriptedWindow window, int frames = Frames, string? openPage = null)
    {
        using var host = new HeadlessHost(seed: 7);
        host.Engine.AddSystem(new PackagedAssets(RepoPaths.Assets));
        var options = new DesktopOptions { Frames = frames, Unpaced = true, Autoplay = autoplay };
        var scene = new RaceSceneOptions { Autoplay = autoplay, OpenPage = openPage };
        var loop = new HostLoop(host.Engine, window, () => SidepushGame.Compose(host.Engine, scene), options, TextWriter.Null);

        Assert.Equal(ExitCodes.Success, loop.Run());
        Assert.Equal(frames, window.Drawn.Count);
        return window;
    }

    private enum Drawing
    {
        None,
        Logo,
        Scene,
        KeptScene,
        RenewedScene,
    }

    /// <summary>A window that counts its frames by the input it is asked for, and keeps what each frame drew (none when it was not drawn).</summary>
    private sealed class ScriptedWindow : IHostWindow
    {
        private int frame = -1;
        private bool sceneAdded;

        public int FocusLostFrom { get; init; } = int.MaxValue;

        public int FocusBackAt { get; init; } = int.MaxValue;

        public int BackKeyAt { get; init; } = int.MaxValue;

        public int WakeAt { get; init; } = int.MaxValue;

        public Wake Wake { get; init; }

        public List<Drawing> Drawn { get; } = [];

        public List<bool> WaitedAfter { get; } = [];

        public bool CloseRequested => false;

        public bool HasFocus => frame < FocusLostFrom || frame >= FocusBackAt;

        public void PollInput(Engine engine, bool pointer)
        {
            frame++;
            WaitedAfter.Add(false);
            Drawn.Add(Drawing.None);
            engine.Screen.Set(1080, 2340, 400f);
            engine.Input.SetBackKey(frame == BackKeyAt);
            if (frame != WakeAt)
            {
                engine.Input.SetSteer(0f);
                return;
            }

            switch (Wake)
            {
                case Wake.PointerMoved:
                    engine.Input.SetPointer(new Vector2(300f, 40f), held: false);
                    break;
                case Wake.Command:
                    engine.Input.Press(InputCommand.Next);
                    break;
                case Wake.Steering:
                    engine.Input.SetSteer(1f);
                    break;
            }
        }

        public void AddScene(Engine engine) => sceneAdded = true;

        public bool Draw(Engine engine, SceneDrawing drawing)
        {
            Drawn[frame] = !sceneAdded ? Drawing.Logo : drawing switch
            {
                SceneDrawing.Kept => Drawing.KeptScene,
                SceneDrawing.Renewed => Drawing.RenewedScene,
                _ => Drawing.Scene,
            };
            return sceneAdded;
        }

        public DrawCounts ShapesDrawn => default;

        public bool Capture(string path) => true;

        public void Present()
        {
        }

        public void Redraw(Engine engine)
        {
        }

        // Asleep the loop waits here instead of on the clock; the next frame's input is the wake-up.
        public void Wait(TimeSpan longest) => WaitedAfter[frame] = true;
    }
}
