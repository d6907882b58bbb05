namespace RedCliffs.Game.UI;

/// <summary>
/// The check an address passes before the game hands it to the system's browser: an absolute http or https
/// address with a host, and nothing that is not printable (no spaces, line breaks or control characters). Files,
/// scripts, other schemes, bare paths and empty text are refused.
/// </summary>
public static class Web_Address
{
    public static bool Is_Openable(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "the address is empty";
            return false;
        }
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "the address holds spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            reason = "it is not an absolute web address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http or https";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "the address names no host";
            return false;
        }
        return true;
    }
}
