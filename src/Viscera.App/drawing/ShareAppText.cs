namespace Viscera.App;

/// <summary>Shares the promotional text of another app of the maker, without a picture.</summary>
public class ShareAppText : Component
{
    public string subject = "";
    public string body = "";
    /// <summary>The promoted app's title and store link, for the text in another language.</summary>
    public string appTitle = "";
    public string storeLink = "";

    public static string BodyFor(string appTitle, string storeLink) => string.Format(Translations.EnglishTexts.Ui("ShareAppText"), appTitle, storeLink);

    public void shareText()
    {
        var texts = maltylanguage.TextsOf(Runtime);
        var words = texts.IsEnglish || appTitle.Length == 0 ? body : LocalizedFormat.Format(texts, "ShareAppText", appTitle, storeLink);
        Runtime.Services.Share.Share("text/plain", null, subject, words, "Share");
    }
}
