using System.Net;

namespace Puckway.Sdk.RemoteConfig;

/// <summary>
/// Where the remote configuration comes from: an address (https; plain http only to this machine),
/// else a file in the data folder, with a time limit and a size limit for the answer.
/// </summary>
public sealed record RemoteConfigSettings
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    public const int DefaultMaxBytes = 64 * 1024;

    public RemoteConfigSettings(string address, string file, TimeSpan timeout, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(file);
        Address = ParseAddress(address);
        File = CheckFileName(file);
        Timeout = timeout > TimeSpan.Zero ? timeout : throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "the time limit must be above zero");
        MaxBytes = maxBytes > 0 ? maxBytes : throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "the size limit must be above zero");
    }

    /// <summary>The server address, or null when the build names none.</summary>
    public Uri? Address { get; }

    /// <summary>A file name in the data folder, or empty.</summary>
    public string File { get; }

    public TimeSpan Timeout { get; }

    public int MaxBytes { get; }

    /// <summary>The address as a fetch may use it: null for an empty text; https, or http to a loopback host.</summary>
    public static Uri? ParseAddress(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.Trim().Length == 0)
        {
            return null;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? uri))
        {
            throw new ArgumentException($"'{address}' is not an absolute address", nameof(address));
        }

        bool loopback = uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out IPAddress? ip) && IPAddress.IsLoopback(ip));
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && loopback))
        {
            return string.IsNullOrEmpty(uri.UserInfo) ? uri : throw new ArgumentException($"'{address}' must not carry a user name or password", nameof(address));
        }

        throw new ArgumentException($"'{address}' must be an https address (plain http only to this machine)", nameof(address));
    }

    private static string CheckFileName(string file)
    {
        string name = file.Trim();
        if (name.Length > 0 && (Path.GetFileName(name) != name || name is "." or ".."))
        {
            throw new ArgumentException($"'{file}' must be a plain file name in the data folder", nameof(file));
        }

        return name;
    }
}
