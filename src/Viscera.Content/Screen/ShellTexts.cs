/*
 * Looks up each wording by a fixed key through ScreenTexts.Ui on every read and stores nothing, so
 * a caller that keeps the string keeps the wording of that moment.
 */
namespace Viscera.Content;

/// <summary>The English wording of the exit dialog, the guided tour and the body controls, from en.json's "ui" section.</summary>
public static class ShellTexts
{
    private static string Ui(string key) => ScreenTexts.Ui(key);

    public static string ExitHeading => Ui("ExitHeading");
    public static string ExitLine => Ui("ExitLine");
    public static string MoreApps => Ui("MoreApps");
    public static string RateUs => Ui("RateUs");
    public static string VisitUs => Ui("VisitUs");
    public static string Facebook => Ui("Facebook");
    public static string Profile => Ui("Profile");
    public static string Cancel => Ui("Cancel");
    public static string Quit => Ui("Quit");

    /// <summary>
    /// Caption of the popup menu's tour row; the tour card's title is TourHeading.
    /// </summary>
    public static string Tour => Ui("Tour");
    public static string TourHeading => Ui("TourHeading");
    public static string Previous => Ui("Previous");
    public static string Next => Ui("Next");
    /// <summary>
    /// TooltipBuilder uses this key too, so rename it in both places and in en.json.
    /// </summary>
    public static string ReadAloud => Ui("ReadAloud");

    public static string BodyHeading => Ui("BodyHeading");
    public static string Male => Ui("Male");
    public static string Female => Ui("Female");
}
