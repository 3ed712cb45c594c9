namespace Viscera.Engine.Raylib.Tests;

public class KrutiDevMapperTests
{
    [Theory]
    [InlineData(",Dljs", "एक्सरे")]
    [InlineData("vU; ,Dljs", "अन्य एक्सरे")]
    [InlineData("fNik,a", "छिपाएं")]
    [InlineData("vU; fNik,a", "अन्य छिपाएं")]
    // Pre-posed i-matra before a conjunct, and before a plain consonant.
    [InlineData("fLFkr", "स्थित")]
    [InlineData("fgUnh", "हिन्दी")]
    [InlineData("fo|ky;", "विद्यालय")]
    // Reph typed after its syllable, with and without a vowel sign.
    [InlineData("dk;Z", "कार्य")]
    [InlineData("/keZ", "धर्म")]
    [InlineData("iwoZ", "पूर्व")]
    // Vowel letters typed as two codes.
    [InlineData("vkSj", "और")]
    [InlineData("vks", "ओ")]
    [InlineData("bZ", "ई")]
    [InlineData(",s", "ऐ")]
    // Half letters closed by the aa-stroke, rakar, conjunct codes and nukta.
    [InlineData("Hkkjr", "भारत")]
    [InlineData("{kerk", "क्षमता")]
    [InlineData("iz'u", "प्रश्न")]
    [InlineData("Kku", "ज्ञान")]
    [InlineData("Jh", "श्री")]
    [InlineData("ewY;", "मूल्य")]
    [InlineData("M+", "ड़")]
    [InlineData("gS", "है")]
    [InlineData("ikSa", "पौं")]
    [InlineData("", "")]
    public void Maps_to_unicode_in_logical_order(string kruti, string unicode)
    {
        Assert.Equal(unicode, KrutiDevMapper.ToUnicode(kruti));
    }

    [Fact]
    public void Leaves_ascii_digits_and_spaces_alone()
    {
        Assert.Equal("12 34", KrutiDevMapper.ToUnicode("12 34"));
    }
}
