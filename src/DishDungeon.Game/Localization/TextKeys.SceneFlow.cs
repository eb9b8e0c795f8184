namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    /// <summary>The name the character is given at boot when the record has none.</summary>
    public const string DefaultCharacterName = "セレナ";
}
