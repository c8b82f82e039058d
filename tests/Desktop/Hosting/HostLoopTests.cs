using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The frame loop around the real game, composed headless, in a window whose focus and keys are scripted.</summary>
public sealed class HostLoopTests
{
    private const int Frames = 400;
    private const int FocusLost = 150;
    private const int FocusBack = 250;

    [Fact]
    public void AGameHeldForALostFocusDrawsNoSceneAndSleepsUntilTheFocusComesBack()
    {
        var window = Run(autoplay: false, new ScriptedWindow { FocusLostFrom = FocusLost, FocusBackAt = FocusBack });

        // The frame that hears of the lost focus already holds the game.
        for (var frame = FocusLost; frame < FocusBack; frame++)
        {
            Assert.Equal(Drawing.HeldScene, window.Drawn[frame]);
            Assert.True(window.WaitedAfter[frame], $"frame {frame} did not sleep");
        }

        // The focus wakes it at once: that frame draws the scene afresh, at the game's pace again.
        Assert.Equal(Drawing.Scene, window.Drawn[FocusBack]);
        Assert.DoesNotContain(true, window.WaitedAfter[FocusBack..]);
        Assert.DoesNotContain(Drawing.HeldScene, window.Drawn[FocusBack..]);
        Assert.DoesNotContain(true, window.WaitedAfter[..FocusLost]);
    }

    [Fact]
    public void AnAutoplayedGamePlaysOnWithoutTheFocus()
    {
        var window = Run(autoplay: true, new ScriptedWindow { FocusLostFrom = FocusLost, FocusBackAt = FocusBack });

        Assert.DoesNotContain(Drawing.HeldScene, window.Drawn);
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

    private static ScriptedWindow Run(bool autoplay, ScriptedWindow window)
    {
        using var host = new HeadlessHost(seed: 7);
        host.Engine.AddSystem(new PackagedAssets(RepoPaths.Assets));
        var options = new DesktopOptions { Frames = Frames, Unpaced = true, Autoplay = autoplay };
        var scene = new RaceSceneOptions { Autoplay = autoplay };
        var loop = new HostLoop(host.Engine, window, () => SidepushGame.Compose(host.Engine, scene), options, TextWriter.Null);

        Assert.Equal(ExitCodes.Success, loop.Run());
        Assert.Equal(Frames, window.Drawn.Count);
        return window;
    }

    private enum Drawing
    {
        Logo,
        Scene,
        HeldScene,
    }

    /// <summary>A window that counts its frames by the input it is asked for, and keeps what each frame drew.</summary>
    private sealed class ScriptedWindow : IHostWindow
    {
        private int frame = -1;
        private bool sceneAdded;

        public int FocusLostFrom { get; init; } = int.MaxValue;

        public int FocusBackAt { get; init; } = int.MaxValue;

        public int BackKeyAt { get; init; } = int.MaxValue;

        public List<Drawing> Drawn { get; } = [];

        public List<bool> WaitedAfter { get; } = [];

        public bool CloseRequested => false;

        public bool HasFocus => frame < FocusLostFrom || frame >= FocusBackAt;

        public void PollInput(Engine engine, bool pointer)
        {
            frame++;
            WaitedAfter.Add(false);
            engine.Screen.Set(1080, 2340, 400f);
            engine.Input.SetBackKey(frame == BackKeyAt);
        }

        public void AddScene(Engine engine) => sceneAdded = true;

        public bool Draw(Engine engine, bool holdScene)
        {
            Drawn.Add(!sceneAdded ? Drawing.Logo : holdScene ? Drawing.HeldScene : Drawing.Scene);
            return sceneAdded;
        }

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
