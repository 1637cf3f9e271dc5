using Quorvalis.Engine.Diagnostics;
using System.ComponentModel;
using System.Diagnostics;
using Quorvalis.Engine.Platform;

namespace Quorvalis.Desktop.Platform;

/// <summary>
/// Opens web pages and mail drafts with the system's own opener. Only "http", "https" and "mailto" addresses are
/// opened, and the address is handed over as one argument, never through a shell, so an address cannot run anything.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        var start = BuildStartInfo(url, DesktopOsInfo.Current);
        if (start is null)
        {
            EngineLog.Console($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }

        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Console($"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>How the address would be opened on that system, or null when it is refused.</summary>
    public static ProcessStartInfo? BuildStartInfo(string? url, DesktopOs os)
    {
        if (!IsAllowed(url))
        {
            return null;
        }

        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (os)
        {
            case DesktopOs.Windows:
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopOs.MacOS:
                start.FileName = "open";
                break;
            default:
                start.FileName = "xdg-open";
                break;
        }

        start.ArgumentList.Add(url!);
        return start;
    }

    /// <summary>Whether the text is an absolute address of an allowed scheme, with no control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || url != url.Trim())
        {
            return false;
        }

        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
            && (uri.Scheme == Uri.UriSchemeMailto || !string.IsNullOrEmpty(uri.Host));
    }
}

/// <summary>The desktop systems the program knows how to open addresses on.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>The system this process runs on.</summary>
internal static class DesktopOsInfo
{
    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;
}
