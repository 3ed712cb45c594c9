namespace Viscera.App;

/// <summary>A button that opens a profile page on the social web site.</summary>
public class fb : Component
{
    /// <summary>The links the button reads its profile page from (content).</summary>
    public MakerLinks links = new();

    public void hidek() => Runtime.Services.Links.Open(links.Profile);
}
