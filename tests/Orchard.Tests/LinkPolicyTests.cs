/*
 * Checks LinkPolicy's answers about an address: IsSafeLink gives the verdict, Explain a reason
 * that is null exactly when the link is safe, and TryNormalize the absolute form. Surrounding
 * spaces are allowed, while a missing scheme or host, another scheme, empty text or null is
 * refused without throwing.
 */
using Orchard.Engine.Services;

namespace Orchard.Tests;

public class LinkPolicyTests
{
    [Theory]
    [InlineData("https://www.instagram.com/", true)]
    [InlineData("http://example.com/page?x=1", true)]
    [InlineData("  https://play.google.com/store  ", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/relative/page", false)]
    [InlineData("relative/page", false)]
    [InlineData("www.example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpOrHttpsAddressesWithAHostAreSafe(string url, bool safe)
    {
        Assert.Equal(safe, LinkPolicy.IsSafeLink(url));
        var reason = LinkPolicy.Explain(url);
        if (safe) Assert.Null(reason);
        else Assert.False(string.IsNullOrWhiteSpace(reason));
    }

    [Fact]
    public void TheReasonNamesARefusedScheme() => Assert.Contains("javascript", LinkPolicy.Explain("javascript:alert(1)"));

    [Fact]
    public void NormalisingGivesTheAbsoluteFormOnlyForSafeLinks()
    {
        Assert.True(LinkPolicy.TryNormalize(" HTTPS://Example.com/a b ", out var absolute));
        Assert.Equal("https://example.com/a%20b", absolute);
        Assert.False(LinkPolicy.TryNormalize("file:///etc/passwd", out absolute));
        // The variable still held the https address from the first call, so null here shows that a
        // refusal overwrites it.
        Assert.Null(absolute);
    }
}
