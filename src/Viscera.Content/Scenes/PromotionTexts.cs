namespace Viscera.Content;

/// <summary>
/// The apps the shares promote, from the maker's values: one for the text share and one for the
/// picture share, each a title and a store link.
/// </summary>
public sealed record PromotionTexts(string ShareAppTitle, string ShareAppLink, string ScreenshotAppTitle, string ScreenshotAppLink)
{
    public static PromotionTexts Current => new(MakerContent.Value("shareAppTitle"), MakerContent.Value("shareAppLink"),
        MakerContent.Value("screenshotAppTitle"), MakerContent.Value("screenshotAppLink"));
}
