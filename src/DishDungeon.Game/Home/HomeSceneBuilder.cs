/*
 * Turns a stage's floor file into a playable shop. Build loads the floor first and, only if that
 * works, creates the camera and pictures, the furniture, the managers, the effects and finally the
 * screens and the tutorial. Everything hangs below one HomeScene root, and several managers share
 * one save record, one random source and one dialogs object. Customers and sale items are not made
 * during the build: their managers receive templates that run the Make methods on demand. The
 * order matters, because later steps read what earlier ones made, such as the idle point and the
 * filled-in HomeScene.
 */
using System.Numerics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Picking;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home;

/// <summary>
/// Builds a stage's shop scene from its floor file: the camera, the floor and street pictures, the furniture,
/// the walkable grid, the character, the customer and portion templates and the managers.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>
    /// Canvas pixels per world unit of height. The camera uses the same number for depth, so one
    /// unit further back lifts a thing as far as one unit up: 3 back and 1 up is 160 pixels above
    /// OriginY.
    /// </summary>
    public const float PixelsPerUnit = 40f;
    /// <summary>
    /// Canvas pixels per picture pixel; Build also multiplies FloorHeight by it to find the floor
    /// picture's top row.
    /// </summary>
    public const float PictureScale = 4f;

    /// <summary>
    /// Where world height 0 meets the canvas: low enough that the walking lanes of the street show above the
    /// stock strip and the floor's top just below the top bar.
    /// </summary>
    public const float OriginY = 1548f;

    /// <summary>Backgrounds sit this far back so everything on the floor draws over them.</summary>
    private const float BackgroundDepth = 200f;
    /// <summary>
    /// World height of a table's ItemTarget: 1.8 × 40 puts it 72 canvas pixels above its spot on
    /// the floor.
    /// </summary>
    private const float ItemHeight = 1.8f;

    /// <summary>One look in sixteen is a rare customer, who pays five times more.</summary>
    public static IReadOnlyList<int> RareLooks { get; } = Enumerable.Range(0, ArtCatalog.CustomerLookCount).Where(i => i % 16 == 11).ToArray();

    /// <summary>
    /// Returns null when the floor can't be read, after the design error scene has been asked for,
    /// so a caller must expect null. The questOdds delegate is only passed on to
    /// HomeScreensBuilder.
    /// </summary>
    public static HomeScene? Build(Scene scene, int stage, GameOptions options, Func<DesignTables, IQuestOdds> questOdds)
    {
        // Loaded before anything is created, so a damaged file leaves no half-built shop behind.
        var floor = StageFloor.Load(options.ContentRoot, stage, out var problem);
        if (floor == null)
        {
            // Damaged since the boot checked it: the error screen names the file rather than an empty shop.
            ContextManager.Instance?.Tables.Errors.Add(new DesignTableError(Path.GetRelativePath(options.ContentRoot, StageFloor.PathOf(options.ContentRoot, stage)), 0, "", problem ?? "cannot be read"));
            scene.CreateObject("HomeScene").AddComponent<ArrivingScene>();
            UEXSceneManager.LoadScene(DesignErrorScene.SceneName);
            return null;
        }

        var world = scene.World;
        var dialogs = new PopupShopDialogs();
        var shop = ShopContext.For(world, dialogs);
        var library = ArtLibrary.For(world, options.ContentRoot);
        var art = new ShopSprites(library);
        var random = shop.Random;
        // Read once and captured by the Record delegates below: they see changes inside this
        // object, but would go on returning it if the save swapped in another one.
        var record = shop.Record;
        var root = scene.CreateObject("HomeScene");
        // World (0, 0, 0) lands at column 540, row 1548. Background relies on DepthLift being
        // equal to PixelsPerUnit when it cancels the lift.
        var camera = root.AddComponent(new WorldCamera
        {
            Origin = new Vector2(540, OriginY),
            PixelsPerUnit = PixelsPerUnit,
            DepthLift = PixelsPerUnit,
            PictureScale = PictureScale,
        });

        // The floor picture ends at the front line and the street picture starts there: with a
        // front line of 2, both edges meet at row 1548 - 80 = 1468.
        Background(root, "Floor", library.GetShopFloor(stage), OriginY - (floor.FrontLine * PixelsPerUnit) - (BackgroundPainter.FloorHeight * PictureScale), 0);
        Background(root, "Street", library.GetStreet(stage), OriginY - (floor.FrontLine * PixelsPerUnit), 1);

        // Null on the last stage, so whoever reads NextFloor has to allow for there being none.
        var next = stage < GameDef.t_maxStageIndex ? StageFloor.Load(options.ContentRoot, stage + 1) : null;
        var home = root.AddComponent(new HomeScene { Shop = shop, Grid = floor.BuildGrid(new UEXAStar2D()), Dialogs = dialogs, Record = () => record, Floor = floor, NextFloor = next });
        var machines = Child(root, "MachineManager").AddComponent<MachineManager>();
        // Furniture appends to the manager's list, so the counter comes first, then the stock
        // machines, then the tables, both in floor file order. Moving these blocks changes the
        // machines' indexes.
        Furniture(machines.GameObject, "Casher", library.GetFurniture("counter", stage), StageFloor.At(floor.Casher.Position), machines, new Machine { MachineType = Machine.EMachineType.Casher });
        for (var i = 0; i < floor.StockMachines.Count; i++)
        {
            var spot = floor.StockMachines[i];
            var stock = new StockMachine();
            var go = Furniture(machines.GameObject, "Stock_" + i, library.GetFurniture("stock", stage), StageFloor.At(spot.Position), machines, stock);
            // Furniture has already registered the machine by now; its target is filled in
            // straight after, before Build returns.
            stock.PlayerTarget = Point(go, "PlayerTarget", StageFloor.At(spot.PlayerTarget));
        }

        for (var i = 0; i < floor.Tables.Count; i++)
        {
            var spot = floor.Tables[i];
            var table = new TableMachine();
            var go = Furniture(machines.GameObject, "Table_" + i, library.GetFurniture("table", stage), StageFloor.At(spot.Position), machines, table);
            // The only target raised off the floor; the two below are places to stand.
            table.ItemTarget = Point(go, "ItemTarget", StageFloor.At(spot.ItemTarget, ItemHeight));
            table.PlayerTarget = Point(go, "PlayerTarget", StageFloor.At(spot.PlayerTarget));
            table.CustomerTarget = Point(go, "CustomerTarget", StageFloor.At(spot.CustomerTarget));
        }

        // The template is run by the manager, with the manager's own object as the parent of the
        // new item.
        var items = Child(root, "SaleItemManager").AddComponent(new SaleItemManager
        {
            Picker = new SaleItemPicker(() => record, random.Play),
            Template = manager => MakeSaleItem(manager.GameObject, art),
            Dialogs = dialogs,
        });

        var customers = Child(root, "CustomerManager").AddComponent(new CustomerManager
        {
            Random = random.Play,
            Items = shop.Tables.SaleItemContext,
            Record = () => record,
            CustomerModelCount = ArtCatalog.CustomerLookCount,
            Dialogs = dialogs,
        });
        // Looked up once and captured by the template, so the customers share one tag picture.
        var rareTag = library.GetRarityTag((int)GameDef.ERarity.SSR);
        customers.Template = manager => MakeCustomer(manager.GameObject, art, rareTag);
        // Marks the floor's entry line by depth alone; its x and height stay 0.
        customers.CustomerInSensor = Point(customers.GameObject, "InSensor", new Vector3(0, 0, floor.EntryLine));
        foreach (var end in floor.LeftStreetEnds)
        {
            // The points of one side share a name, so they are told apart by their place in this
            // list and not by a name lookup.
            customers.LeftSpawnPoints.Add(Point(customers.GameObject, "Left", StageFloor.At(end)));
        }

        foreach (var end in floor.RightStreetEnds)
        {
            customers.RightSpawnPoints.Add(Point(customers.GameObject, "Right", StageFloor.At(end)));
        }

        var players = Child(root, "PlayerManager").AddComponent(new PlayerManager { Record = () => record });
        players.PlayerIdlePosition = Point(players.GameObject, "PlayerIdlePosition", StageFloor.At(floor.PlayerIdlePosition));
        // Needs the idle point made just above: the player is created standing on it.
        players.MainPlayer = MakePlayer(players.GameObject, art, players.PlayerIdlePosition.Position);

        var overlay = Child(root, "EffectRoot");
        // The effects get a canvas of their own, stretched over its parent, so the coin numbers
        // are laid out as interface elements and not as things on the floor.
        overlay.AddComponent<Canvas>().SortOrder = 10;
        overlay.AddComponent<RectTransform>().StretchToParent();
        var effects = Child(root, "EffectManager").AddComponent(new EffectManager { Root = overlay });
        effects.Templates.Add(parent => MakeNumber(parent, camera));

        var game = Child(root, "GameManager").AddComponent(new GameManager { Record = () => record });
        game.GameSetting.ToNextStageCoin = floor.ToNextStageCoin;
        // Runs when a customer pays. The sale is counted before the effect is played, and if Play
        // gives back nothing or another kind of effect, the cast yields null and only the floating
        // text is skipped.
        customers.OnPaid = (customer, price) =>
        {
            game.AddSales(price);
            var number = effects.Play(EffectManager.EEffectType.AddCoin, customer.GameObject.Position, customer.GameObject) as NumEffect;
            number?.SetText("+" + LocalizeManager.Amount(price));
        };

        // HomeScene joined the root before its managers existed, so they are handed over here.
        // This must stay ahead of the two builders below, which receive home.
        home.GameManager = game;
        home.PlayerManager = players;
        home.CustomerManager = customers;
        home.SaleItemManager = items;
        home.MachineManager = machines;
        home.EffectManager = effects;
        var kit = Ui.PopupKit.For(world, options.ContentRoot);
        // The screens come before the tutorial because TutorialBuilder takes the ui they return;
        // both draw on the same kit.
        var ui = Screens.HomeScreensBuilder.Build(root, home, kit, questOdds);
        Screens.TutorialBuilder.Build(root, home, ui, kit, stage);
        Log.Info($"[HomeSceneBuilder]Build({stage}) {floor.Tables.Count} tables, {floor.StockMachines.Count} stock machines");
        return home;
    }

    private static GameObject Child(GameObject parent, string name) => parent.World.CreateObject(name, parent);

    /// <summary>
    /// Sets Position after parenting, so the spot is given in world terms even below furniture that
    /// has been moved. Callers that want an offset from the parent set LocalPosition afterwards.
    /// </summary>
    private static GameObject Point(GameObject parent, string name, Vector3 position)
    {
        var go = Child(parent, name);
        go.Position = position;
        return go;
    }

    /// <summary>A picture whose top edge sits at canvas row <paramref name="top"/>, far behind the floor.</summary>
    private static void Background(GameObject parent, string name, Sprite? sprite, float top, int order)
    {
        // A missing picture leaves no object at all, unlike Furniture, which still creates and
        // registers the machine without one.
        if (sprite == null)
        {
            return;
        }

        var go = Child(parent, name);
        // The depth of 200 would lift the picture by 200 × 40 = 8000 pixels, so the height takes
        // that off again. For top 748: (1548 - 748 - 8000) / 40 = -180, and -7200 + 8000 is 800
        // pixels above row 1548, which is row 748.
        go.Position = new Vector3(0, (OriginY - top - (BackgroundDepth * PixelsPerUnit)) / PixelsPerUnit, BackgroundDepth);
        // Pivot y 0 is the picture's top edge, which is what makes top the row where it begins.
        go.AddComponent(new SpriteRenderer { Sprite = Repivot(sprite, new Vector2(0.5f, 0f)), SortingOrder = order });
    }

    /// <summary>
    /// Builds a new sprite over the same texture and source, leaving the library's own untouched.
    /// Border isn't a constructor argument and would be lost if it weren't carried over.
    /// </summary>
    private static Sprite? Repivot(Sprite? sprite, Vector2 pivot) =>
        sprite == null ? null : new Sprite(sprite.Name, sprite.Texture, sprite.Source, pivot) { Border = sprite.Border };

    /// <summary>
    /// Adds the machine to its object and to the manager's list in one go, so the two can't drift
    /// apart. Pivot y 1 is the picture's bottom edge, so the furniture stands on its position.
    /// </summary>
    private static GameObject Furniture(GameObject parent, string name, Sprite? sprite, Vector3 position, MachineManager machines, Machine machine)
    {
        var go = Point(parent, name, position);
        go.AddComponent(new SpriteRenderer { Sprite = Repivot(sprite, new Vector2(0.5f, 1f)) });
        go.AddComponent(machine);
        machines.Machines.Add(machine);
        return go;
    }

    /// <summary>
    /// The parts are made in the order they need each other: the renderer goes into the model, and
    /// the model and mover into the item.
    /// </summary>
    private static SaleItem MakeSaleItem(GameObject parent, ShopSprites art)
    {
        var go = Child(parent, "SaleItem");
        go.Layer = ShopLayers.Object;
        var renderer = go.AddComponent(new SpriteRenderer { Scale = new Vector2(0.42f), SortingOrder = 2 });
        var model = go.AddComponent(new SaleItemModel { Renderer = renderer, Sprites = art.Recipe });
        var mover = go.AddComponent<MoveDirector>();
        var item = go.AddComponent(new SaleItem { Model = model, MoveDirector = mover });
        // Leads from the picked object back to its SaleItem; MakeCustomer does the same with
        // CustomerAttribute.
        go.AddComponent(new SaleItemAttribute { SaleItem = item });
        // The pick area is centred 0.4 above the object's position, since that position is where
        // the item rests.
        go.AddComponent(new Pickable { Radius = 0.55f, Offset = new Vector3(0, 0.4f, 0) });
        return item;
    }

    /// <summary>
    /// Height is the balloon's offset above the actor's position: 2.5 for customers, 2.6 for the
    /// player.
    /// </summary>
    private static ActorBaloonView MakeBalloon(GameObject parent, ShopSprites art, float height)
    {
        var root = Point(parent, "Baloon", Vector3.Zero);
        // A smaller depth is nearer the viewer, so -0.2 brings the balloon in front of the actor.
        root.LocalPosition = new Vector3(0.55f, height, -0.2f);
        var balloon = root.AddComponent(new SpriteRenderer { Scale = new Vector2(0.8f), SortingOrder = 5 });
        // The food sits a hair in front of the balloon and one sorting order higher, so it isn't
        // hidden behind it.
        var food = Child(root, "Food");
        food.LocalPosition = new Vector3(0, 0.75f, -0.01f);
        var foodRenderer = food.AddComponent(new SpriteRenderer { Scale = new Vector2(0.3f), SortingOrder = 6 });
        // The view sits on the actor and not on the balloon, so switching the balloon off doesn't
        // switch off the component that controls it.
        var view = parent.AddComponent(new ActorBaloonView
        {
            Root = root,
            Balloon = balloon,
            BalloonSprites = art.Balloon,
            FoodItemModel = food.AddComponent(new SaleItemModel { Renderer = foodRenderer, Sprites = art.Recipe }),
        });
        // Balloons start hidden, once the view has its parts.
        root.SetActive(false);
        return view;
    }

    private static CustomerActor MakeCustomer(GameObject parent, ShopSprites art, Sprite? rareTag)
    {
        var go = Child(parent, "Customer");
        go.Layer = ShopLayers.Object;
        var agent = go.AddComponent(new NavAgent { Radius = 0.35f });
        var obstacle = go.AddComponent(new NavObstacle { Radius = 0.3f });
        // The agent and the obstacle share one object. The obstacle starts disabled, so a new
        // customer begins as a walker and not as a block for others.
        obstacle.Enabled = false;
        var body = Child(go, "Body").AddComponent(new SpriteRenderer());
        var hand = Point(go, "SaleItemTarget", Vector3.Zero);
        // A local offset, so whatever is held here moves along with the customer, slightly in
        // front of the body.
        hand.LocalPosition = new Vector3(0, 1.3f, -0.05f);
        // Made for ordinary customers too. Nothing here decides whether it shows; the actor gets
        // the marker together with RareLooks.
        var rare = Child(go, "Rare");
        // Mirrors the balloon, which sits at +0.55 and the same height, so the two don't overlap.
        rare.LocalPosition = new Vector3(-0.55f, 2.5f, -0.05f);
        rare.AddComponent(new SpriteRenderer { Sprite = rareTag, Scale = new Vector2(0.5f), SortingOrder = 4 });
        var actor = go.AddComponent(new CustomerActor
        {
            Agent = agent,
            Obstacle = obstacle,
            Body = body,
            SaleItemTarget = hand,
            RareMarker = rare,
            Models = art.Customer,
            ModelCount = ArtCatalog.CustomerLookCount,
            RateCharaIndex = RareLooks,
        });
        actor.ActorBaloonView = MakeBalloon(go, art, 2.5f);
        go.AddComponent(new CustomerAttribute { Customer = actor });
        // Centred at 1.1, about the middle of the body, because the object's own position is at
        // the feet.
        go.AddComponent(new Pickable { Radius = 0.7f, Offset = new Vector3(0, 1.1f, 0) });
        return actor;
    }

    /// <summary>
    /// Built like a customer, but without a NavObstacle, a rare marker or a Pickable.
    /// </summary>
    private static PlayerActor MakePlayer(GameObject parent, ShopSprites art, Vector3 at)
    {
        var go = Point(parent, "Player", at);
        var agent = go.AddComponent(new NavAgent { Radius = 0.4f });
        var body = Child(go, "Body").AddComponent(new SpriteRenderer());
        var hand = Point(go, "SaleItemTarget", Vector3.Zero);
        hand.LocalPosition = new Vector3(0, 1.35f, -0.05f);
        var player = go.AddComponent(new PlayerActor
        {
            Agent = agent,
            Body = body,
            SaleItemTarget = hand,
            Model = art.Player,
        });
        player.Baloon = MakeBalloon(go, art, 2.6f);
        // Comes last, when the body, the model and the balloon are in place.
        player.Face(GameDef.EDirection.Down);
        return player;
    }

    /// <summary>
    /// Builds the floating amount without any text; OnPaid sets that through SetText after Play.
    /// </summary>
    private static NumEffect MakeNumber(GameObject parent, WorldCamera camera)
    {
        var go = Child(parent, "AddCoin");
        var rect = go.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(360, 90));
        // Created before the text so that it draws beneath it, 4 pixels to the right and 4 down.
        var shadow = Child(go, "Shadow");
        shadow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(4, -4), new Vector2(360, 90));
        // Not a raycast target, so a number floating over the shop doesn't swallow touches.
        var shadowLabel = shadow.AddComponent(new Label { FontSize = 60, Alignment = TextAnchor.MiddleCenter, WordWrap = false, RaycastTarget = false });
        var text = Child(go, "Text");
        text.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 90));
        var label = text.AddComponent(new Label { FontSize = 60, Alignment = TextAnchor.MiddleCenter, WordWrap = false, RaycastTarget = false });
        return go.AddComponent(new NumEffect
        {
            Rect = rect,
            Camera = camera,
            Label = label,
            Shadow = shadowLabel,
            TextColor = new Color(255, 214, 64),
        });
    }
}
