namespace FurrowFreight.Engine;

/// <summary>The running application: its identifier, opening web addresses, quitting.</summary>
public sealed class AppServices
{
    private readonly Logger _log;
    private readonly List<string> _opened = new();

    internal AppServices(Logger log) => _log = log;

    /// <summary>The application's own identifier, fixed in the build.</summary>
    public string Identifier { get; set; } = "com.furrowfreight.game";

    /// <summary>Opens an address in the system's browser (set by the desktop host); null opens nothing.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Addresses handed to the opener, in order (for tests and dumps).</summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>True once quitting was asked for.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        _log.Info("Quit requested");
    }

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warn($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        try
        {
            UrlOpener?.Invoke(uri.AbsoluteUri);
        }
        catch (Exception ex)
        {
            _log.Warn($"Could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
        return true;
    }
}
