using Quorvane.Platform.UI;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.RaceUI;

/// <summary>The race screens decide nothing: a button calls its action, and the back request is theirs to ignore.</summary>
public sealed class RaceScreenTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("title")]
    [InlineData("win")]
    [InlineData("lose")]
    public void EveryTapOnTheButtonCallsTheActionOnceAndTheScreenStaysUp(string name)
    {
        var screen = ShowAlone(name);
        var calls = 0;
        var button = SetAction(screen, () => calls++);
        var position = RaceSceneFixture.ScreenPosition(button.GetComponent<RectTransform>()!);

        fixture.TapAt(position);
        var afterOne = calls;
        fixture.Host.Step(10);
        fixture.TapAt(position);
        fixture.Host.Step(10);

        Assert.Equal(1, afterOne);
        Assert.Equal(2, calls);
        Assert.Equal([screen], ShownScreens());
    }

    [Theory]
    [InlineData("title")]
    [InlineData("play")]
    [InlineData("win")]
    [InlineData("lose")]
    public void TheBackRequestDoesNothingOnARaceScreen(string name)
    {
        var screen = ShowAlone(name);
        var calls = 0;
        if (screen is not PlayScreen)
        {
            SetAction(screen, () => calls++);
        }

        var racing = fixture.World.IsRacing;
        var time = fixture.Engine.Time.Time;

        // The registry hands the request to the topmost shown screen; asked directly, the screen does the same.
        fixture.UI.OnClickBackButton();
        screen.OnClickBackButton();
        fixture.Host.Step(10);

        Assert.Equal(0, calls);
        Assert.Equal([screen], ShownScreens());
        Assert.Equal(racing, fixture.World.IsRacing);
        Assert.True(fixture.Engine.Time.Time > time, "the race's time stood still after a back request");
    }

    // Brings the named screen up on its own, past its entrance, as the driver leaves it.
    private BaseScreen ShowAlone(string name)
    {
        fixture.ToTitle();
        BaseScreen screen = name switch
        {
            "title" => fixture.Title,
            "play" => fixture.Play,
            "win" => fixture.Win,
            "lose" => fixture.Lose,
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

        if (screen is PlayScreen)
        {
            fixture.Title.OnClickButton();
        }
        else if (screen is not TitleScreen)
        {
            fixture.Title.Hide();
            screen.Show();
        }

        fixture.Host.Step(120);
        Assert.Equal([screen], ShownScreens());
        return screen;
    }

    // Sets the screen's action in place of the driver's, so the driver does not hide the screen, and returns its button.
    private static Button SetAction(BaseScreen screen, Action action)
    {
        switch (screen)
        {
            case TitleScreen title:
                title.StartAction = action;
                return title.startButton;
            case ResultScreen result:
                result.NextAction = action;
                return result.nextButton;
            default:
                throw new ArgumentException($"{screen.GetType().Name} has no button.", nameof(screen));
        }
    }

    private List<BaseScreen> ShownScreens() => [.. fixture.UI.Screens.Where(RaceSceneFixture.Shown)];
}
