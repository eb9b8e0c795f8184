using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Services;

/// <summary>Picks the desktop's games service: the web service's shared board when LeaderboardUrl is set, else the local board.</summary>
public static class GamesServiceFactory
{
    public static IGamesService Create(string playerFolder, GameSettings settings)
    {
        var local = new LocalGamesService(playerFolder);
        if (NetworkDef.ServiceBase(settings) is not { } url)
        {
            return local;
        }

        // Read on the game's thread when a best is reported: the stage bounds the score on the service, the
        // character's name is the player's name on the board.
        return new OnlineGamesService(local, new LeaderboardClient(url), playerFolder, static () =>
            (SaveDataManager.SaveData?.CurrentStageIndex ?? GameDef.t_maxStageIndex, SaveDataManager.SaveData?.CurrentCharacterParam.Name ?? ""));
    }
}
