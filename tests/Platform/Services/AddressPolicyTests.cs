/*
 * Pins down which addresses may be opened and how a region is taken from a culture. The address
 * rule is checked directly and then through the headless service, which applies it before
 * recording.
 */
using System.Globalization;
using Quorvane.Platform.Services;

namespace Quorvane.Platform.Tests.Services;

public sealed class AddressPolicyTests
{
    /// <summary>
    /// An allowed scheme is not enough, since a line break after a valid https address makes it
    /// refused, and scheme letters match in either case.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy/privacypolicy.htm", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org?subject=Sidepush%20feedback&body=Hi", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("example.org", false)]
    public void OnlyWebAndMailAddressesAreAllowed(string address, bool allowed)
    {
        Assert.Equal(allowed, AddressPolicy.IsAllowed(address));
    }

    [Fact]
    public void TheHeadlessServiceRecordsOnlyAllowedAddresses()
    {
        var services = new HeadlessApplicationServices();
        Assert.True(services.OpenAddress("https://example.org"));
        Assert.False(services.OpenAddress("file:///etc/passwd"));
        Assert.Equal(["https://example.org"], services.OpenedAddresses);
    }

    [Theory]
    [InlineData("de-DE", "DE")]
    [InlineData("en-US", "US")]
    [InlineData("fr", null)]
    [InlineData("", null)]
    public void TheLocaleRegionIsNoneForNeutralAndInvariantCultures(string culture, string? region)
    {
        // The name fr gives a language without a region and the empty name gives the invariant
        // culture, so both return null.
        Assert.Equal(region, SystemDeviceServices.LocaleRegion(CultureInfo.GetCultureInfo(culture)));
    }
}
