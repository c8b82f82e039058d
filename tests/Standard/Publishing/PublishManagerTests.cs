/*
 * Checks that the static members of the publish manager answer from the live instance, and from
 * the default constants when there is none. Create sets the fields while the object is still
 * inactive, so the manager finds them filled in when it is activated.
 */
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.Tests.Publishing;

public sealed class PublishManagerTests : ManagerTest
{
    [Fact]
    public void TheReleaseDateIsBuiltFromItsSettingsAtCreation()
    {
        Create<PublishManager>(p =>
        {
            p.releaseYear = 2020;
            p.releaseMonth = 5;
            p.releaseDay = 4;
            p.releaseHour = 9;
            p.domain = "https://example.org";
            p.controllerFolder = "ctl";
            p.gameFolder = "game";
        });

        Assert.Equal(new DateTime(2020, 5, 4, 9, 0, 0), PublishManager.ReleaseDate);
        Assert.Equal("https://example.org", PublishManager.Domain);
        Assert.Equal("ctl", PublishManager.ControllerFolder);
        Assert.Equal("game", PublishManager.GameFolder);
    }

    [Fact]
    public void WithoutAnInstanceTheDefaultsAnswer()
    {
        // No manager is created in this test, so the expected date is put together from the
        // constants, on the full hour.
        Assert.Equal(
            new DateTime(PublishManager.DefaultReleaseYear, PublishManager.DefaultReleaseMonth, PublishManager.DefaultReleaseDay, PublishManager.DefaultReleaseHour, 0, 0),
            PublishManager.ReleaseDate);
        Assert.Equal(PublishManager.DefaultDomain, PublishManager.Domain);
        Assert.StartsWith(PublishManager.DefaultDomain, PublishManager.PolicyPage);
        Assert.EndsWith("/privacy/privacypolicy.htm", PublishManager.PolicyPage);
    }

    [Fact]
    public void ASecondManagerStandsDown()
    {
        var first = Create<PublishManager>(p => p.releaseYear = 2019);
        // The two years differ so that the static release date reveals which manager it reads.
        var second = Create<PublishManager>(p => p.releaseYear = 2030);

        Assert.Same(first, PublishManager.Instance);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(2019, PublishManager.ReleaseDate.Year);
    }
}
