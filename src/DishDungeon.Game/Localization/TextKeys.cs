namespace DishDungeon.Game.Localization;

/// <summary>
/// Every text key the code looks up, as named constants: a key is the Japanese text of the Default table. Each
/// subsystem adds its keys in a partial file of its own (TextKeys.Shop.cs, TextKeys.Popups.cs, ...), and a test
/// checks every constant against the string tables in all four languages.
/// </summary>
public static partial class TextKeys
{
}
