using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Platform;

/// <summary>The headless form: remembers and logs what it was asked to open, opens nothing.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        Log.Info($"[NoLinkOpener]Open({url})");
        return false;
    }
}
