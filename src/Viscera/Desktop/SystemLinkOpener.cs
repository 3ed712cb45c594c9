using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;

namespace Viscera;

/// <summary>Opens web links with the system's opener; only http and https links leave the app, as the rules wrote them out.</summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Log _log;
    private readonly SystemOpener _opener;

    public SystemLinkOpener(Log log, SystemOpener opener)
    {
        _log = log;
        _opener = opener;
    }

    public bool Open(string url)
    {
        if (LinkRules.WebLink(url) is not { } link)
        {
            _log.Warning($"Refused to open a link that is not http or https: {url}");
            return false;
        }
        bool ok = _opener.Open(link);
        if (ok) _log.Info($"Opened link: {link}");
        return ok;
    }
}
