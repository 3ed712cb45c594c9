namespace Viscera.Content;

/// <summary>The wording of the exit dialog, the guided tour and the body and motion controls.</summary>
public static class ShellTexts
{
    public const string ExitHeading = "Leave Viscera?";
    public const string ExitLine = "Rate the atlas, find more apps or visit us before you go.";
    public const string MoreApps = "More apps", RateUs = "Rate us", VisitUs = "Visit us", Facebook = "Facebook";
    public const string Cancel = "Cancel", Quit = "Quit";

    public const string Tour = "Guided tour";
    public const string TourHeading = "A tour of the digestive tract";
    public const string Previous = "Previous", Next = "Next", ReadAloud = "Read aloud";

    public const string BodyHeading = "Body";
    public const string Male = "Male", Female = "Female";
}
