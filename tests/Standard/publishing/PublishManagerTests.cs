/*
 * Checks the release date, addresses and page opening that PublishManager offers through static
 * members. Values come from the first manager created, or from built-in defaults when there is
 * none. Tests pass settings in the Create callback, because the date is built at creation. Page
 * opening is observed through headless application services, which record the addresses opened,
 * and through the return values and the log.
 */
using Quorvane.Platform.Services;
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
        // With no manager created, the date is put together from the default constants, with
        // minutes and seconds at zero.
        Assert.Equal(
            new DateTime(PublishManager.DefaultReleaseYear, PublishManager.DefaultReleaseMonth, PublishManager.DefaultReleaseDay, PublishManager.DefaultReleaseHour, 0, 0),
            PublishManager.ReleaseDate);
        Assert.Equal(string.Empty, PublishManager.Domain);
        Assert.False(PublishManager.HasContentServer);
        Assert.StartsWith("https://", PublishManager.PolicyPage);
        Assert.EndsWith("/privacy/privacypolicy.htm", PublishManager.PolicyPage);
    }

    [Fact]
    public void ASecondManagerStandsDown()
    {
        var first = Create<PublishManager>(p => p.releaseYear = 2019);
        var second = Create<PublishManager>(p => p.releaseYear = 2030);

        Assert.Same(first, PublishManager.Instance);
        // The later manager is switched off and its 2030 is ignored; the first stays the instance
        // and keeps supplying the date.
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(2019, PublishManager.ReleaseDate.Year);
    }

    [Fact]
    public void StorePagesOpenWithoutANetworkTestAndSocialPagesNeedTheNetwork()
    {
        var application = new HeadlessApplicationServices();
        var device = new SystemDeviceServices { IsNetworkReachable = false };
        Engine.AddSystem(application);
        Engine.AddSystem(device);
        Create<PublishManager>(p => p.androidProductPage = "https://store.example/app?id=x");

        // Both store pages open while the network is down, and in this headless setup the Android
        // addresses are used.
        PublishManager.OpenProductPage();
        PublishManager.OpenDeveloperStore();
        Assert.False(PublishManager.OpenFacebookPage());
        Assert.False(PublishManager.OpenInstagramPage());
        Assert.False(PublishManager.OpenTwitterPage());
        PublishManager.OpenPolicyPage();
        // The exact list also proves that the policy page was held back offline, as its call has
        // no result checked here.
        Assert.Equal(["https://store.example/app?id=x", PublishManager.AndroidDeveloperStore], application.OpenedAddresses);
        Assert.Contains(Host.LogEntries, e => e.Message.StartsWith("No internet", StringComparison.Ordinal));

        device.IsNetworkReachable = true;
        Assert.True(PublishManager.OpenFacebookPage());
        Assert.True(PublishManager.OpenInstagramPage());
        Assert.True(PublishManager.OpenTwitterPage());
        PublishManager.OpenPolicyPage();
        // Skip(2) passes over the two store pages opened earlier, leaving the four opened after
        // the network came back, in call order.
        Assert.Equal([PublishManager.FacebookPage, PublishManager.InstagramPage, PublishManager.TwitterPage, PublishManager.PolicyPage], application.OpenedAddresses.Skip(2));
    }

    [Fact]
    public void EveryConfiguredAddressIsOneTheSystemWillOpen()
    {
        // No manager exists here, so these are the default addresses. The last entry joins the
        // store prefix to a package name, to test a full address and not just the prefix.
        foreach (var address in new[]
        {
            PublishManager.AndroidProductPage, PublishManager.IosProductPage, PublishManager.AndroidDeveloperStore,
            PublishManager.IosDeveloperStore, PublishManager.FacebookPage, PublishManager.InstagramPage,
            PublishManager.TwitterPage, PublishManager.PolicyPage, PublishManager.AndroidStorePrefix + "com.example",
        })
        {
            // The address doubles as the failure message, so a failing run names the one refused.
            Assert.True(AddressPolicy.IsAllowed(address), address);
        }
    }

    [Fact]
    public void WithoutAManagerPagesAreNotOpened()
    {
        Assert.False(PublishManager.OpenFacebookPage());
        // Nothing is returned to check; the test passes if the call does not throw without a
        // manager or services.
        PublishManager.OpenProductPage();
    }
}
