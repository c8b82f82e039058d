/*
 * Checks that a content server is set only when the run names one, and that without one the game
 * sends no web request.
 */
using Quorvane.Platform.Web;
using Quorvane.Standard.Content;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests.Composition;

public sealed class ContentServerTests
{
    [Fact]
    public void AnOrdinaryStartHasNoContentServerAndSendsNoRequest()
    {
        using var game = new RaceSceneFixture(autoplay: true);

        // Fifteen seconds of autoplay at sixty frames a second, so that a request sent some time
        // after the start is counted too.
        game.Host.Step(900);

        Assert.False(PublishManager.HasContentServer);
        Assert.True(DataManager.HasInstance);
        Assert.Equal(0, WebRequestService.Of(game.Engine).SentCount);
    }

    [Fact]
    public void TheContentServerOfTheRunBecomesTheDomain()
    {
        using var game = new RaceSceneFixture(contentServer: "http://127.0.0.1:8080");

        Assert.True(PublishManager.HasContentServer);
        Assert.Equal("http://127.0.0.1:8080", PublishManager.Domain);
    }
}
