using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Boot;

/// <summary>
/// The files the game needs beside the design tables, checked once at boot: every stage's floor and the string
/// tables. Whatever is wrong is reported as the tables' errors are, so the error screen names it.
/// </summary>
public static class BootContentCheck
{
    public static List<DesignTableError> Run(string contentRoot)
    {
        var errors = new List<DesignTableError>();
        foreach (var (file, problem) in LocalizeManager.LoadProblems)
        {
            errors.Add(new DesignTableError(Path.Combine(GameBootstrap.LocalizationFolder, file), 0, "", problem));
        }

        for (var stage = 0; stage <= GameDef.t_maxStageIndex; stage++)
        {
            if (StageFloor.Load(contentRoot, stage, out var problem) == null)
            {
                errors.Add(new DesignTableError(Path.GetRelativePath(contentRoot, StageFloor.PathOf(contentRoot, stage)), 0, "", problem ?? "cannot be read"));
            }
        }

        return errors;
    }
}
