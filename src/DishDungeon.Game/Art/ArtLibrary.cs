using System.Diagnostics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// All of the game's pictures: painted once at start-up into a few atlases, then handed out as sprites by key.
/// Lookups of something that was never painted return null, like every other lookup of the game.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private ArtLibrary(ArtCatalog catalog, IReadOnlyList<ArtAtlas> atlases, double milliseconds)
    {
        Catalog = catalog;
        Atlases = atlases;
        BuildMilliseconds = milliseconds;
        foreach (var atlas in atlases)
        {
            foreach (var (key, sprite) in atlas.Sprites)
            {
                _sprites[key] = sprite;
            }
        }
    }

    public ArtCatalog Catalog { get; }

    public IReadOnlyList<ArtAtlas> Atlases { get; }

    /// <summary>The textures the atlases were merged onto, in order.</summary>
    public IReadOnlyList<Texture> Pages => Atlases.Select(a => a.Texture).Distinct().ToArray();

    /// <summary>The pages every screen draws from, worth sending to the GPU before any scene asks; a stage's floor goes up when its shop first shows.</summary>
    public IReadOnlyList<Texture> CommonPages =>
        Atlases.Where(a => AtlasPages.GroupOf(a.Name) == AtlasPages.CommonGroup).Select(a => a.Texture).Distinct().ToArray();

    /// <summary>How long painting and packing took.</summary>
    public double BuildMilliseconds { get; }

    public int Count => _sprites.Count;

    /// <summary>Paints every atlas of the catalogue, the sheets side by side on the thread pool.</summary>
    public static ArtLibrary Build(ArtCatalog catalog)
    {
        var clock = Stopwatch.StartNew();
        var painters = ArtSheets.All;
        var atlases = new ArtAtlas[painters.Count];
        Parallel.For(0, painters.Count, i => atlases[i] = AtlasPacker.Pack(painters[i](catalog)));
        var library = new ArtLibrary(catalog, AtlasPages.Merge(atlases), clock.Elapsed.TotalMilliseconds);
        var pages = string.Join(", ", library.Pages.Select(p => $"{p.Width}x{p.Height}"));
        Log.Info($"[ArtLibrary]Build() {library.Count} pictures in {atlases.Length} atlases on pages {pages}, {library.BuildMilliseconds:0.0} ms");
        return library;
    }

    /// <summary>
    /// The pictures of <paramref name="catalog"/> read from the cache in <paramref name="cacheFolder"/> when it holds
    /// this build's, else painted and written there for the next start. With <paramref name="pixelsOnDisk"/> pages
    /// read from the cache hold no pixels in memory: the host reads them from the file as it uploads them.
    /// </summary>
    public static ArtLibrary LoadOrBuild(ArtCatalog catalog, string cacheFolder, bool pixelsOnDisk = false)
    {
        var clock = Stopwatch.StartNew();
        var path = Path.Combine(cacheFolder, ArtCache.FileName);
        var key = ArtCache.Key(catalog);
        if (ArtCache.TryLoad(path, key, pixelsOnDisk) is { } cached)
        {
            var library = new ArtLibrary(catalog, cached, clock.Elapsed.TotalMilliseconds);
            Log.Info($"[ArtLibrary]LoadOrBuild() {library.Count} pictures read from {path}, {library.BuildMilliseconds:0.0} ms");
            return library;
        }

        var built = Build(catalog);
        ArtCache.TrySave(path, key, built.Atlases);
        return built;
    }

    /// <summary>
    /// The library of <paramref name="world"/>: the one painted in the background at start-up if there is one,
    /// else painted from the tables under the content root on first use.
    /// </summary>
    public static ArtLibrary For(World world, string contentRoot)
    {
        var library = world.GetService<ArtLibrary>();
        if (library == null)
        {
            library = Core.BackgroundLoad<ArtLibrary>.Take(contentRoot) ?? Build(ArtCatalog.Load(contentRoot));
            world.SetService(library);
        }

        return library;
    }

    public Sprite? Get(string key) => _sprites.GetValueOrDefault(key);

    public bool Has(string key) => _sprites.ContainsKey(key);

    public Sprite? GetRecipe(int id) => Get(ArtKeys.Recipe(id));

    public Sprite? GetWeapon(int id) => Get(ArtKeys.Weapon(id));

    public Sprite? GetArmor(int id) => Get(ArtKeys.Armor(id));

    public Sprite? GetSkill(int skillType) => Get(ArtKeys.Skill(skillType));

    /// <summary>The item frame of a rarity (0 N … 3 SSR), drawn behind a recipe or equipment picture.</summary>
    public Sprite? GetRarityFrame(int rarity) => Get(ArtKeys.RarityFrame(rarity));

    public Sprite? GetRarityTag(int rarity) => Get(ArtKeys.RarityTag(rarity));

    /// <summary>A passer-by: look 0 to 127, direction as GameDef.EDirection (Up 0, Down 1, Left 2, Right 3).</summary>
    public Sprite? GetCustomer(int look, int direction) => Get(ArtKeys.Customer(look, direction));

    public Sprite? GetPlayer(int direction, bool carry = false, int skin = 0) => Get(ArtKeys.Player(skin, direction, carry));

    public Sprite? GetSkin(int skin) => Get(ArtKeys.Skin(skin));

    /// <summary>The home screen's large character without a face; lay <see cref="GetFace"/> over it at HomePainter.FaceX, HomePainter.FaceY.</summary>
    public Sprite? GetHomeBody() => Get(ArtKeys.HomeBody);

    /// <summary>A face of HomeCharacterView.EFace (Normal 0, Jito 1, Warai 2, Gan 3, Sleep 4).</summary>
    public Sprite? GetFace(int face) => Get(ArtKeys.Face(face));

    /// <summary>The large character with a face already in place.</summary>
    public Sprite? GetHomeCharacter(int face) => Get(ArtKeys.Home(face));

    public Sprite? GetEnemy(int id, bool hurt = false) => Get(ArtKeys.Enemy(id, hurt));

    public Sprite? GetShopFloor(int stage) => Get(ArtKeys.ShopFloor(stage));

    public Sprite? GetStreet(int stage) => Get(ArtKeys.Street(stage));

    /// <summary>Furniture ("table", "stock", "counter") of the look that fits a stage.</summary>
    public Sprite? GetFurniture(string kind, int stage) => Get(ArtKeys.Furniture(kind, BackgroundPainter.Tier(stage)));

    public Sprite? GetBattleArea(int backgroundId) => Get(ArtKeys.BattleArea(backgroundId));

    /// <summary>A menu picture by name (see UiPainter.Names).</summary>
    public Sprite? GetUi(string name) => Get(ArtKeys.Ui(name));

    /// <summary>A balloon of ActorBaloonView.EType (Dot 0, Order 1, Heart 2, EmptyItem 3).</summary>
    public Sprite? GetBalloon(int type) => Get(ArtKeys.Balloon(type));

    /// <summary>A gacha orb of GachaOrbPhase.EOrbType (Blue 0, Red 1, Gold 2).</summary>
    public Sprite? GetOrb(int type) => Get(ArtKeys.Orb(type));

    public Sprite? GetBook(int rarity) => Get(ArtKeys.Book(rarity));

    /// <summary>Frame <paramref name="frame"/> of a battle effect (EffectViewPresenter.EEffect) or of a shop effect.</summary>
    public Sprite? GetEffect(int effect, int frame) => Get(ArtKeys.Effect(effect, frame));

    public int GetEffectFrameCount(int effect) => EffectPainter.FrameCount(effect);
}
