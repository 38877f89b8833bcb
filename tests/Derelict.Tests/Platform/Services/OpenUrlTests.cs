/*
 * Checks which addresses the application hands to the system's opener. The host's opener only adds
 * to _opened, so no browser starts, and the tests compare that list with the engine's own record
 * and its warnings. Two tests build their own host, with an opener that throws or with none.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Services;

public sealed class OpenUrlTests
{
    private readonly List<string> _opened = new();
    private readonly HeadlessHost _host;

    public OpenUrlTests() => _host = new HeadlessHost(new EngineOptions { OpenUrl = _opened.Add });

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/privacy?lang=en#top")]
    [InlineData("HTTPS://EXAMPLE.COM/Policy")]
    [InlineData("https://example.com/a%20b")]
    public void WebAddressIsHandedOverUnchanged(string url)
    {
        Assert.True(_host.Engine.Application.OpenUrl(url));

        // Equality with the given text shows that capitals and escapes such as %20 are not
        // normalised on the way.
        Assert.Equal([url], _opened);
        Assert.Equal([url], _host.Engine.Application.OpenedUrls);
        Assert.Empty(_host.Warnings);
    }

    /// <summary>
    /// Besides other schemes and relative paths, the rows hold web addresses without a host or
    /// without the two slashes, and some with a control character: a line break, a bell or a tab.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:crew@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("/etc/passwd")]
    [InlineData("privacy.html")]
    [InlineData("//example.com/path")]
    [InlineData("www.example.com")]
    [InlineData("http://")]
    [InlineData("https:example.com")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://example.com/\u0007")]
    [InlineData("https://exa\tmple.com")]
    [InlineData("")]
    [InlineData("   ")]
    public void AnythingElseIsRefusedWithAWarningAndNeverHandedOver(string url)
    {
        Assert.False(_host.Engine.Application.OpenUrl(url));

        Assert.Empty(_opened);
        Assert.Empty(_host.Engine.Application.OpenedUrls);
        Assert.Single(_host.Warnings);
    }

    [Fact]
    public void OpenerThatFailsIsAWarningNotACrash()
    {
        var host = new HeadlessHost(new EngineOptions { OpenUrl = _ => throw new InvalidOperationException("no browser") });

        // The exception stays inside OpenUrl; the caller sees only false, and its text goes into
        // the warning.
        Assert.False(host.Engine.Application.OpenUrl("https://example.com"));

        Assert.Contains(host.Warnings, w => w.Message.Contains("no browser"));
    }

    [Fact]
    public void WithoutAnOpenerTheAddressIsOnlyLogged()
    {
        var host = new HeadlessHost();

        // Having no opener counts as success, unlike an opener that fails.
        Assert.True(host.Engine.Application.OpenUrl("https://example.com"));

        Assert.Contains(host.Logs, l => l.Level == LogLevel.Info && l.Message.Contains("https://example.com"));
    }
}
