/*
 * Checks that a string is an absolute http, https or mailto address and hands it to the platform's
 * opener program; refusals and failed starts become log warnings.
 */
using Keyhole.Engine;
using System.Diagnostics;

namespace Keyhole;

/// <summary>Opens web addresses in the player's browser, never through a shell.</summary>
public static class UrlOpener
{
    public static void Open(string url, Log log)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != "mailto"))
        {
            log.Warning($"not opening '{url}': not a web address");
            return;
        }
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "explorer.exe";
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        // Passed as one list entry, so the address cannot be split into several arguments.
        start.ArgumentList.Add(uri.AbsoluteUri);
        // Nothing waits for the opener to finish. A missing program raises Win32Exception, which
        // ends as a warning.
        try
        {
            using Process? p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"cannot open {url}: {e.Message}");
        }
    }
}
