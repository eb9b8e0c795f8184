namespace DishDungeon.Game.Dev;

/// <summary>
/// A fresh, empty save folder for one developer start, made under the temporary folder with a name no other run
/// holds: two games started on the same developer scene at once never write, rotate or clear each other's record.
/// </summary>
public static class DevSaveFolder
{
    /// <summary>Creates the folder (exclusively, with a unique name beginning <paramref name="prefix"/>) and returns its path.</summary>
    public static string Create(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;
}
