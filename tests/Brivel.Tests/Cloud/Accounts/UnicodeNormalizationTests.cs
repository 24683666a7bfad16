using Brivel.Cloud.Accounts;
using Xunit;

namespace Brivel.Tests.Cloud.Accounts;

public sealed class UnicodeNormalizationTests
{
    [Theory]
    [InlineData("e\u0301", "\u00E9")] // a letter and its accent compose
    [InlineData("a\u0307\u0323", "\u1EA1\u0307")] // marks are put in class order (dot below first), then composed
    [InlineData("e\u0334\u0301", "\u00E9\u0334")] // a mark of a lower class does not block a later one
    [InlineData("e\u0301\u0301", "\u00E9\u0301")] // a second mark of the same class is blocked
    [InlineData("\u212B", "\u00C5")] // the angstrom sign becomes the letter
    [InlineData("\u0958", "\u0915\u093C")] // excluded from composition: stays decomposed
    [InlineData("\u1100\u1161\u11A8", "\uAC01")] // Hangul jamo make a syllable
    [InlineData("\uAC00\u11A8", "\uAC01")]
    [InlineData("\u0301e", "\u0301e")] // a leading mark has nothing to join
    [InlineData("\uD835\uDC00\u0301", "\uD835\uDC00\u0301")] // beyond the basic plane
    [InlineData("plain@example.com", "plain@example.com")]
    public void TextIsComposedCanonically(string text, string composed) =>
        Assert.Equal(composed, UnicodeNormalization.ToNfc(text));
}
