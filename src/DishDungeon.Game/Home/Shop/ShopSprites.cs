/*
 * Looks up sprites in the art library on first request and keeps each result, null included, for
 * later calls. Customer, player and balloon sprites sit in arrays, each paired with a bool array
 * that tells a slot already asked for from one still empty. Recipes use a dictionary, where the
 * presence of the id does that job. Entries are not dropped, so a kept null stays for the life of
 * the object.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The shop's pictures looked up once and kept by index, so figures turning every frame build no picture names.</summary>
public sealed class ShopSprites
{
    private const int Directions = 4;

    private readonly ArtLibrary _art;
    private readonly Sprite?[] _customers;
    private readonly bool[] _customerLooked;
    private readonly Sprite?[] _player = new Sprite?[Directions * 2];
    private readonly bool[] _playerLooked = new bool[Directions * 2];
    private readonly Dictionary<int, Sprite?> _recipes = new();
    private readonly Sprite?[] _balloons = new Sprite?[8];
    private readonly bool[] _balloonLooked = new bool[8];

    public ShopSprites(ArtLibrary art)
    {
        _art = art;
        _customers = new Sprite?[ArtCatalog.CustomerLookCount * Directions];
        _customerLooked = new bool[_customers.Length];
    }

    public Sprite? Customer(int look, GameDef.EDirection direction)
    {
        // Each look owns four neighbouring slots: look 2 with direction 3 gives 11. Direction must
        // stay within 0 to 3, or the index leaves its look's group.
        var i = (look * Directions) + (int)direction;
        if (look < 0 || i < 0 || i >= _customers.Length)
        {
            return null;
        }

        if (!_customerLooked[i])
        {
            // Marked before the fetch, so if the library throws, later calls return null instead
            // of asking again.
            _customerLooked[i] = true;
            _customers[i] = _art.GetCustomer(look, (int)direction);
        }

        return _customers[i];
    }

    public Sprite? Player(GameDef.EDirection direction, bool carry)
    {
        // Two slots per direction, the carrying one second: direction 3 with carry gives 7, the
        // last slot.
        var i = ((int)direction * 2) + (carry ? 1 : 0);
        if (i < 0 || i >= _player.Length)
        {
            return null;
        }

        if (!_playerLooked[i])
        {
            _playerLooked[i] = true;
            _player[i] = _art.GetPlayer((int)direction, carry);
        }

        return _player[i];
    }

    public Sprite? Recipe(int id)
    {
        if (!_recipes.TryGetValue(id, out var sprite))
        {
            sprite = _art.GetRecipe(id);
            _recipes[id] = sprite;
        }

        return sprite;
    }

    public Sprite? Balloon(int type)
    {
        if (type < 0 || type >= _balloons.Length)
        {
            return null;
        }

        if (!_balloonLooked[type])
        {
            _balloonLooked[type] = true;
            _balloons[type] = _art.GetBalloon(type);
        }

        return _balloons[type];
    }
}
