/*
 * Covers the --content-server option through DesktopCommandLine.Parse: an http or https address is
 * kept without trailing slashes, leaving the option out gives null, and anything else is a usage
 * mistake with its own sentence.
 */
using Quorvane.Desktop.CommandLine;

namespace Quorvane.Desktop.Tests.CommandLine;

public sealed class ContentServerOptionTests
{
    /// <summary>
    /// The last row ends in two slashes and loses both, while the path before them stays:
    /// "/house//" becomes "/house".
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080")]
    [InlineData("https://ads.example/house//", "https://ads.example/house")]
    public void TheContentServerIsAWebAddressWithoutItsTrailingSlash(string given, string expected)
    {
        var result = new DesktopCommandLine().Parse(["--content-server", given], TextWriter.Null, TextWriter.Null);

        Assert.Equal(expected, Assert.IsType<DesktopOptions>(result.Options).ContentServer);
    }

    [Fact]
    public void WithoutTheOptionThereIsNoContentServer()
    {
        var result = new DesktopCommandLine().Parse([], TextWriter.Null, TextWriter.Null);

        Assert.Null(Assert.IsType<DesktopOptions>(result.Options).ContentServer);
    }

    /// <summary>
    /// On Unix, .NET can read a rooted path as an absolute file URI, so being absolute is not
    /// enough and the scheme has to be checked. A bare host and port has no web scheme either.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/srv/house-ads")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("127.0.0.1:8080")]
    [InlineData("")]
    public void AnythingButAWebAddressIsAMistake(string given)
    {
        var error = new StringWriter();

        var result = new DesktopCommandLine().Parse(["--content-server", given], TextWriter.Null, error);

        Assert.Null(result.Options);
        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("--content-server needs an http or https address", error.ToString());
    }
}
