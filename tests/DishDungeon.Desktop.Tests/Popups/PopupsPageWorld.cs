using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;
using DishDungeon.Game.Localization;

namespace DishDungeon.Desktop.Tests.Popups;

/// <summary>
/// The developer popups page in a headless world, laid out with the desktop's real fonts at the reference size in
/// one language; disposing it shuts the world down and removes its throwaway player folder.
/// </summary>
internal sealed class PopupsPageWorld : IDisposable
{
    private readonly DesktopFonts _fonts = DesktopFonts.CreateDefault();
    private readonly string _folder;

    public PopupsPageWorld(string language, string folderPrefix)
    {
        World = new World { RethrowHookExceptions = true };
        World.MakeCurrent();
        ViewportInfo.Get(World).SetWindowSize(ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
        AudioSystem.Install(World, new NullAudioBackend());
        World.SetService<ITextMeasurer>(new FontStashTextMeasurer(_fonts));
        _folder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            GameBootstrap.Configure(World, new GameOptions { Locale = language, StartScene = PopupsDevScene.SceneName, PlayerFolder = _folder, Extensions = DevExtension.All });
            _fonts.Select(CjkFaces.For(LocalizeManager.CurrentLocale));
            Step(2);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public World World { get; }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        World.Shutdown();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }

        _fonts.Dispose();
    }
}
