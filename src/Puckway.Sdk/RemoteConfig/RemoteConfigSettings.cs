using System.Diagnostics.CodeAnalysis;
using System.Net;
using Puckway.Sdk.Config;

namespace Puckway.Sdk.RemoteConfig;

/// <summary>
/// Where the remote configuration comes from: an address (https; plain http only to this machine),
/// else a file in the data folder, with a time limit and a size limit for the answer.
/// </summary>
public sealed record RemoteConfigSettings
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    public const int DefaultMaxBytes = 64 * 1024;

    /// <summary>The time limit of a fetch, in seconds.</summary>
    public static readonly SettingRange TimeoutRange = new(0.1, 60, "seconds", 5);

    /// <summary>The size limit of an answer: room for "{}" at least, and never a buffer that could not be allocated.</summary>
    public static readonly SettingRange MaxBytesRange = new(2, 16 * 1024 * 1024, "bytes", DefaultMaxBytes);

    private const string ExampleAddress = "https://config.example.com/puckway.json";
    private const string ExampleFile = "remote_config.json";

    public RemoteConfigSettings(string address, string file, TimeSpan timeout, int maxBytes)
    {
        Address = ParseAddress(address);
        File = TryFileName(file, out string? name, out string? problem) ? name : throw new ArgumentException(problem, nameof(file));
        Timeout = TimeSpan.FromSeconds(TimeoutRange.Require(timeout.TotalSeconds, "the time limit"));
        MaxBytes = (int)MaxBytesRange.Require(maxBytes, "the size limit");
    }

    /// <summary>The server address, or null when the build names none.</summary>
    public Uri? Address { get; }

    /// <summary>A file name in the data folder, or empty.</summary>
    public string File { get; }

    public TimeSpan Timeout { get; }

    public int MaxBytes { get; }

    /// <summary>The address as a fetch may use it: null for an empty text; https, or http to a loopback host.</summary>
    public static Uri? ParseAddress(string address) =>
        TryAddress(address, out Uri? uri, out string? problem) ? uri : throw new ArgumentException(problem, nameof(address));

    /// <summary>The address (null for an empty text), or why it cannot be fetched, with what a good one looks like.</summary>
    public static bool TryAddress(string address, out Uri? uri, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(address);
        uri = null;
        problem = null;
        if (address.Trim().Length == 0)
        {
            return true;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            problem = $"'{address}' is not an address; it must look like {ExampleAddress}";
            return false;
        }

        // Never repeat a password in a message.
        string shown = parsed.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped);
        if (!string.IsNullOrEmpty(parsed.UserInfo))
        {
            problem = $"'{shown}' must not carry a user name or password (they would travel in every request); give the address alone, like {ExampleAddress}";
            return false;
        }

        bool loopback = parsed.IsLoopback || (IPAddress.TryParse(parsed.Host.Trim('[', ']'), out IPAddress? ip) && IPAddress.IsLoopback(ip));
        if (parsed.Scheme != Uri.UriSchemeHttps && !(parsed.Scheme == Uri.UriSchemeHttp && loopback))
        {
            problem = $"'{shown}' must be an https address (plain http only to this machine), like {ExampleAddress}";
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>A plain file name in the data folder (or empty), or why it is not one.</summary>
    public static bool TryFileName(string file, [NotNullWhen(true)] out string? name, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        name = file.Trim();
        problem = null;
        if (name.Length > 0 && (Path.GetFileName(name) != name || name is "." or ".." || name.Contains('\\', StringComparison.Ordinal)))
        {
            problem = $"'{file}' must be a plain file name in the data folder, like {ExampleFile}";
            name = null;
            return false;
        }

        return true;
    }
}
