/*
 * Checks how the addresses in the packaged links file are judged and applied. The first two
 * theories call the predicates directly. The others run Apply on an asset folder, then read the
 * policy page from the PublishManager and the mail address from the rating dialog. A refused value
 * shows up as the default constant still standing.
 */
using Quorvane.Platform.Assets;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;
using Quorvane.TestSupport;

namespace Quorvane.Standard.Tests.Publishing;

/// <summary>The privacy page and the support mail are set in the packaged links file, and only addresses of their kind are taken.</summary>
public sealed class PublishingLinksTests : PageTest
{
    [Theory]
    [InlineData("https://sidepush.test/privacy.htm", true)]
    [InlineData("http://sidepush.test/", true)]
    [InlineData("mailto:someone@sidepush.test", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void ThePolicyPageMustBeAWebPage(string address, bool taken) => Assert.Equal(taken, PublishingLinks.IsWebPage(address));

    /// <summary>
    /// The address ends up between "mailto:" and "?subject=", so one that brings its own query, as
    /// in the second case, has to be refused.
    /// </summary>
    [Theory]
    [InlineData("help@sidepush.test", true)]
    [InlineData("help@sidepush.test?cc=all@sidepush.test", false)]
    [InlineData("help@@sidepush.test", false)]
    [InlineData("@sidepush.test", false)]
    [InlineData("help me@sidepush.test", false)]
    [InlineData("nobody", false)]
    public void TheSupportMailMustBeAPlainAddress(string address, bool taken) => Assert.Equal(taken, PublishingLinks.IsMailAddress(address));

    /// <summary>
    /// In the second case the JSON is valid but both values are of the wrong kind, so each default
    /// stays. In the third nothing can be parsed, and Apply must still return without throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"policyPage\": \"https://sidepush.test/privacy.htm\", \"supportMail\": \"help@sidepush.test\"}", "https://sidepush.test/privacy.htm", "help@sidepush.test")]
    [InlineData("{\"policyPage\": \"ftp://sidepush.test/\", \"supportMail\": \"help@x?y\"}", PublishManager.DefaultPolicyPage, RateAppScreen.DefaultMailAddress)]
    [InlineData("not json", PublishManager.DefaultPolicyPage, RateAppScreen.DefaultMailAddress)]
    public void TheFileSetsTheAddressesItCan(string contents, string policy, string mail)
    {
        using var folder = new TempFolder();
        // WriteAllText does not create missing folders, so the directory has to exist before the
        // file is written.
        Directory.CreateDirectory(Path.Combine(folder.Path, "Publishing"));
        File.WriteAllText(Path.Combine(folder.Path, PublishingLinks.FilePath), contents);

        PublishingLinks.Apply(Engine, new PackagedAssets(folder.Path));

        Assert.Equal(policy, PublishManager.Of(Engine)!.policyPage);
        Assert.Equal(mail, ((RateAppScreen)Common.rateAppScreen!).mailAddress);
    }

    [Fact]
    public void TheGamesOwnFileKeepsTheAddressesItShipsWith()
    {
        PublishingLinks.Apply(Engine, Assets);

        Assert.Equal(PublishManager.DefaultPolicyPage, PublishManager.Of(Engine)!.policyPage);
        // The equality above would also hold after a fallback to the default, so the log must show
        // as well that no warning named the file.
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Level == Platform.Diagnostics.LogLevel.Warning && entry.Message.Contains(PublishingLinks.FilePath, StringComparison.Ordinal));
    }
}
