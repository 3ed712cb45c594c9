namespace Viscera.App;

/// <summary>The maker's outside links that the exit dialog and the profile button open.</summary>
public sealed class MakerLinks
{
    /// <summary>The app store's search page for the maker's name.</summary>
    public string MoreApps = "";
    /// <summary>The app store's details page of this app.</summary>
    public string RateApp = "";
    public string WebSite = "";
    /// <summary>The maker's page in the social app's own scheme, by its numeric page id.</summary>
    public string FacebookApp = "";
    /// <summary>The maker's page on the social web site, opened when the app is not installed.</summary>
    public string FacebookWeb = "";
    /// <summary>A personal profile page on the social web site.</summary>
    public string Profile = "";
}
