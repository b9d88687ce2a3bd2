namespace Scamper.Engine.Services;

/// <summary>
/// Decides which web addresses may reach the system's opener: absolute <c>https://</c> addresses
/// whose host is exactly one of the listed names, with no user name or password, no port, no
/// IP address, and nothing but plain printable ASCII (no spaces, control characters, quotes or
/// look-alike letters). Everything else is refused with a reason.
/// </summary>
public sealed class UrlAllowList
{
    public const int MaxLength = 2048;
    private const string Prefix = "https://";

    private readonly HashSet<string> hosts = new(StringComparer.OrdinalIgnoreCase);

    public UrlAllowList(IEnumerable<string> allowedHosts)
    {
        ArgumentNullException.ThrowIfNull(allowedHosts);
        foreach (string host in allowedHosts)
        {
            if (!IsPlainHostName(host))
            {
                throw new ArgumentException($"'{host}' is not a plain host name.", nameof(allowedHosts));
            }

            hosts.Add(host);
        }
    }

    public IReadOnlyCollection<string> Hosts => hosts;

    /// <summary>True when <paramref name="url"/> may be opened; <paramref name="safe"/> is then the address to hand over.</summary>
    public bool Check(string? url, out string safe, out string reason)
    {
        safe = "";
        if (string.IsNullOrEmpty(url))
        {
            reason = "empty";
            return false;
        }

        if (url.Length > MaxLength)
        {
            reason = "too long";
            return false;
        }

        foreach (char c in url)
        {
            // Printable ASCII only: no whitespace, controls, non-ASCII look-alikes, and none of the
            // characters shells or the Windows opener treat specially.
            if (c <= ' ' || c >= '\x7f' || c is '"' or '\'' or '`' or '\\' or '<' or '>' or '^' or '{' or '}' or '|' or ',')
            {
                reason = "contains a character that is not allowed";
                return false;
            }
        }

        if (!url.StartsWith(Prefix, StringComparison.Ordinal))
        {
            reason = "not an https address";
            return false;
        }

        // The host must follow the scheme directly and end at a path, query or fragment: no user
        // info, no port, no percent-encoded tricks in the authority.
        int end = url.IndexOfAny(['/', '?', '#'], Prefix.Length);
        string authority = end < 0 ? url[Prefix.Length..] : url[Prefix.Length..end];
        if (authority.Contains('@', StringComparison.Ordinal))
        {
            reason = "has user info";
            return false;
        }

        if (authority.Contains(':', StringComparison.Ordinal))
        {
            reason = "names a port";
            return false;
        }

        if (!hosts.Contains(authority))
        {
            reason = $"host '{authority}' is not on the allow-list";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || uri.Scheme != Uri.UriSchemeHttps
            || uri.HostNameType != UriHostNameType.Dns
            || uri.UserInfo.Length != 0
            || !uri.IsDefaultPort
            || !string.Equals(uri.IdnHost, authority, StringComparison.OrdinalIgnoreCase))
        {
            reason = "not a well-formed address";
            return false;
        }

        safe = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    private static bool IsPlainHostName(string? host)
    {
        if (string.IsNullOrEmpty(host) || host.Length > 253 || host[0] is '-' or '.' || host[^1] is '-' or '.')
        {
            return false;
        }

        foreach (char c in host)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '.'))
            {
                return false;
            }
        }

        return Uri.CheckHostName(host) == UriHostNameType.Dns;
    }
}
