/*
 * Checks which strings the link opener accepts: absolute http and https addresses pass, while
 * other schemes, option-like text and the empty string are refused.
 */
using DishDungeon.Desktop.Services;

namespace DishDungeon.Desktop.Tests.Services;

public sealed class SystemLinkOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("ftp://example.org/x")]
    [InlineData("")]
    public void AnythingButAWebAddressIsRefusedWithoutStartingAProcess(string url) => Assert.False(new SystemLinkOpener().Open(url));

    /// <summary>
    /// The mailto case is a well-formed URI, so being parseable is not enough; the scheme decides.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:someone@example.org", false)]
    public void WebAddresses(string url, bool web) => Assert.Equal(web, SystemLinkOpener.IsWebAddress(url));
}
