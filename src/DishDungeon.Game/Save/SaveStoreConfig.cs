using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Save;

/// <summary>What the save store is given at start: the player's folder (null: the OS one), the settings and the clock.</summary>
internal sealed record SaveStoreConfig(string? Folder, GameSettings Settings, IClock Clock);
