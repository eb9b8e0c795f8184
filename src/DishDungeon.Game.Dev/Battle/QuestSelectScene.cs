using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using R3;
using DishDungeon.Game.Battle;

namespace DishDungeon.Game.Dev.Battle;

/// <summary>
/// A developer scene: the first shop with the quest select in its home screens' quest-select slot and a quest
/// button to open it again, until the shop's own menu carries the panel.
/// </summary>
public static class QuestSelectScene
{
    public static void Build(Scene scene, GameOptions options)
    {
        var home = HomeSceneBuilder.Build(scene, 0, options);
        var world = scene.World;
        var root = scene.CreateObject("QuestSelect");
        root.AddComponent<Canvas>().SortOrder = 10;
        var art = ArtLibrary.For(world, options.ContentRoot);
        var save = BattleSceneBuilder.RecordFor(world, clearedQuests: 5);
        var presenter = QuestSelectViewPresenter.Build(root, art, BattleSceneBuilder.TablesFor(world, options), save);
        if (home != null)
        {
            var screens = root.AddComponent<UIManager>();
            screens.SetPresenter(UIManager.ESlot.QuestSelectView, presenter);
            screens.Initialize(home);
        }

        var (open, _) = BattleUi.MakeButton(art, root, "QuestButton", 340, 1760, 400, 130, LocalizeManager.GetString(TextKeys.BattleQuest), "button_red", 56);
        open.OnClick.Subscribe(_ => presenter.View?.Show()).AddTo(root);
        open.GameObject.SetAsLastSibling();
        presenter.GameObject.SetAsLastSibling();
        presenter.View?.Show();
    }
}
