using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// Opens http(s) addresses with the operating system's opener, the address passed as one argument and never
/// through a shell, so nothing in it can change the command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("[SystemLinkOpener]Open() refused an address that is not http(s)");
            return false;
        }

        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }

        start.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[SystemLinkOpener]Open() failed: {e.Message}");
            return false;
        }
    }
}
