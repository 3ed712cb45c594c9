namespace Viscera.App;

/// <summary>Shares the promotional text of another app of the maker, without a picture.</summary>
public class ShareAppText : Component
{
    public string subject = "";
    public string body = "";

    public static string BodyFor(string appTitle, string storeLink) => string.Format(Translations.EnglishTexts.Ui("ShareAppText"), appTitle, storeLink);

    public void shareText() => Runtime.Services.Share.Share("text/plain", null, subject, body, "Share");
}
