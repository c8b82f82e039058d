/*
 * Checks the number counter: the values it shows on the way, the text around them, its delay and
 * how it stops. Counter builds an element with a Text component; a test calls Init to set the
 * starting number and the affixes, then StartAnimation with the end value, and compares Number
 * with the displayed text. Several tests set their own frame length first, because it decides
 * which values between start and end appear.
 */
using System.Globalization;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class UINumberAnimationTests : AnimationFixture
{
    [Fact]
    public void CountingFrom0To100NeverGoesDownAndEndsExactlyAt100()
    {
        Host.FrameDuration = 1f / 60f;
        var counter = Counter();
        counter.Init(0);

        counter.StartAnimation(100);
        var shown = new List<int> { counter.Number };
        shown.AddRange(Record(() => counter.Number, () => counter.Number == 100 && Text(counter) == "100", 30));
        Host.Step(5);

        // The default count takes 0.2 s, or about twelve frames at this rate. More than ten
        // samples show that it really counts and does not jump to the end.
        Assert.True(shown.Count > 10);
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], $"{shown[i]} after {shown[i - 1]}.");
        }

        Assert.Equal(100, counter.Number);
        Assert.Equal("100", Text(counter));
    }

    /// <summary>
    /// Four frames of 0.05 s fill the run, so each moves 2.5. Counting down from 10 gives 7.5,
    /// shown as 7; counting down from 0 gives -2.5, shown as -2, where rounding down would show -3.
    /// </summary>
    [Theory]
    [InlineData(10, 0, new[] { 10, 7, 5, 2, 0 })]
    [InlineData(0, -10, new[] { 0, -2, -5, -7, -10 })]
    public void ShownValuesAreTruncatedTowardZero(int from, int to, int[] expected)
    {
        Host.FrameDuration = 0.05f;
        var counter = Counter();
        counter.Init(from);

        counter.StartAnimation(to);
        var shown = new List<int> { counter.Number };
        for (var i = 0; i < 4; i++)
        {
            Host.Step();
            shown.Add(counter.Number);
        }

        Assert.Equal(expected, shown);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), Text(counter));
    }

    [Fact]
    public void APreparedCountsFramesAllocateNothing()
    {
        Host.FrameDuration = 1f / 60f;
        var counter = Counter();
        counter.Init(0, "+", " EXP");
        // Prepare comes after Init because the texts it makes depend on the starting number and
        // the affixes.
        counter.Prepare(50);
        counter.StartAnimation(50);
        // The start and the first frame stay outside the measurement, so only the running count is
        // held to zero allocations.
        Host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Forty frames last about 0.67 s, so the measured stretch also covers the end of the count
        // and the idle frames after it.
        Host.Step(40);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("+50 EXP", Text(counter));
    }

    [Theory]
    [InlineData(0, 100_000)]
    [InlineData(250, -3)]
    [InlineData(-40, 40)]
    public void EveryFrameOfACountShowsItsNumberWithItsAffixesAndTheLastItsEnd(int from, int to)
    {
        Host.FrameDuration = 1f / 60f;
        var counter = Counter();
        counter.animTime = 1f;
        counter.Init(from, "+", " EXP");

        counter.StartAnimation(to);
        var shown = Record(() => (counter.Number, Text(counter)), () => counter.Number == to, 120);

        Assert.True(shown.Count > 30, $"only {shown.Count} frames");
        // The second part of the tuple is a method call, for which C# infers no name, hence Item2.
        // The plus sign is plain text, so a count ending at -3 reads "+-3 EXP".
        Assert.All(shown, frame => Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"+{frame.Number} EXP"), frame.Item2));
        for (var i = 1; i < shown.Count; i++)
        {
            // Multiplying by the direction of the count lets one check serve both rising and
            // falling runs. Equal neighbours are allowed, since a slow count shows the same number
            // for several frames.
            Assert.True(Math.Sign(to - from) * (shown[i].Number - shown[i - 1].Number) >= 0, $"{shown[i].Number} after {shown[i - 1].Number}.");
        }

        Assert.Equal(to, counter.Number);
    }

    [Fact]
    public void TextsPreparedForOtherAffixesOrAnotherStartAreMadeAgain()
    {
        var counter = Counter();
        counter.Init(0, "x");
        counter.Prepare(5);
        // The texts were prepared with the prefix "x". Changing it afterwards must make them out
        // of date, or the count would end on "x5".
        counter.Init(0, "y");
        counter.StartAnimation(5);
        Host.Step(10);
        Assert.Equal("y5", Text(counter));

        counter.Prepare(9);
        // Here the prefix stays the same and only the start changes to 2, so no text for 0 or 1
        // may appear during the count.
        counter.Init(2, "y");
        counter.StartAnimation(9);
        var shown = Record(() => Text(counter), () => counter.Number == 9, 20);

        Assert.Equal("y9", Text(counter));
        Assert.DoesNotContain("y0", shown);
        Assert.DoesNotContain("y1", shown);
    }

    [Theory]
    [InlineData(5, "x", null, "x5")]
    [InlineData(-3, null, " pts", "-3 pts")]
    [InlineData(1234567, null, null, "1234567")]
    public void InitShowsTheNumberWithItsAffixesInPlainDecimal(int number, string? prefix, string? postfix, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting groups digits with dots, so this culture would expose a grouped
        // number. The old culture is restored in the finally block, as it would otherwise stay set
        // for whatever runs next on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var counter = Counter();

            counter.Init(number, prefix, postfix);

            Assert.Equal(expected, Text(counter));
            Assert.Equal(number, counter.Number);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void InitStopsARunningCount()
    {
        var counter = Counter();
        counter.Init(0);
        counter.StartAnimation(1000);
        Host.Step();

        // Init has to end the count towards 1000. If it did not, one of the next ten frames would
        // overwrite "x7".
        counter.Init(7, "x");
        Host.Step(10);

        Assert.Equal("x7", Text(counter));
    }

    [Fact]
    public void TheDelayIsOnScaledTimeEvenWhenTheCountRunsOnRealTime()
    {
        var counter = Counter();
        counter.delayTime = 0.3f;
        counter.Init(0);
        Engine.Time.TimeScale = 0f;

        counter.StartAnimation(50);
        // With the time scale at 0 the 0.3 s delay cannot pass, however many frames are stepped.
        // Once it is 1 again, ten frames are enough for the delay and the count together.
        Host.Step(20);
        Assert.Equal(0, counter.Number);

        Engine.Time.TimeScale = 1f;
        Host.Step(10);
        Assert.Equal(50, counter.Number);
    }

    /// <summary>
    /// The ignored start leaves a warning in the log, so a caller whose number does not change can
    /// find out why.
    /// </summary>
    [Fact]
    public void ACountOnAnInactiveElementLeavesTheNumberAndSaysSo()
    {
        var counter = Counter();
        counter.Init(3);
        Root.SetActive(false);

        counter.StartAnimation(9);
        Root.SetActive(true);
        Host.Step(5);

        Assert.Equal(3, counter.Number);
        Assert.Equal("3", Text(counter));
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void BestFitSwitchesOnTheText()
    {
        var counter = Counter();

        counter.SetBestFit(true);
        Assert.True(counter.RequireComponent<Text>().ResizeTextForBestFit);
        counter.SetBestFit(false);
        Assert.False(counter.RequireComponent<Text>().ResizeTextForBestFit);
    }

    private static string Text(UINumberAnimation counter) => counter.RequireComponent<Text>().Value;

    /// <summary>
    /// The Text is added through the prepare callback because the counter writes its output there.
    /// </summary>
    private UINumberAnimation Counter() => Element<UINumberAnimation>(prepare: o => o.AddComponent<Text>());
}
