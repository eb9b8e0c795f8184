
namespace DishDungeon.Game.Art;

/// <summary>The parts and colours of one walking figure.</summary>
public sealed record FigureLook(
    Ramp Skin,
    Ramp Hair,
    int HairStyle,
    Ramp Cloth,
    Ramp Trim,
    int Outfit,
    int Accessory,
    bool Rare = false)
{
    public const int HairStyles = 8;
    public const int Outfits = 4;
    public const int Accessories = 5;

    /// <summary>Outfit 4 is the shop character's apron dress, worn by no passer-by.</summary>
    public const int ApronOutfit = 4;
}
