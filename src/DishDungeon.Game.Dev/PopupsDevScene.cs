/*
 * Registers and builds a scene for looking at popups one by one. Register adds one scene for the
 * first step and one for each entry of PopupsDevSteps.All, all built by Build with a different
 * start step. Build sets up the managers first, because the sound setup reads tables that the
 * context has loaded, then the backdrop, and last the bar. The finished caption and buttons are
 * handed to a PopupsDevController, which receives the start step.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev;

/// <summary>
/// The popups page: the managers popups need, a shop backdrop, and a bar (above the popup layer, so it stays
/// usable while a popup blocks the rest) that steps through every popup and message-box style with sample
/// content. "Popups-N" opens at step N.
/// </summary>
public static class PopupsDevScene
{
    public const string SceneName = "Popups";

    /// <summary>The bar draws above popups so it can still be clicked while one is open.</summary>
    public const int BarSortOrder = PopupManager.PopupSortOrder + 100;

    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register(SceneName, scene => Build(scene, options, 0));
        for (var i = 0; i < PopupsDevSteps.All.Count; i++)
        {
            // The lambda runs long after the loop, and a for loop shares one variable i between
            // its passes. Without this copy, each numbered scene would open at All.Count, one past
            // the last step.
            var step = i;
            scenes.Register(SceneName + "-" + i, scene => Build(scene, options, step));
        }
    }

    public static void Build(Scene scene, GameOptions options, int startStep)
    {
        var managers = scene.CreateObject("Managers");
        scene.World.CreateObject("GameSystem", managers).AddComponent(new GameSystem { Application = options.Platform.Application });
        var context = scene.World.CreateObject("ContextManager", managers).AddComponent<ContextManager>();
        // The sound context is put in place before Load, and InitializeSE below reads it back
        // through ContextManager, so keep these lines in this order.
        context.Tables.SoundContext = SoundContext.Create(options.PrepareSounds);
        context.Load(options.ContentRoot);
        scene.World.CreateObject("UEXSoundManager", managers).AddComponent<UEXSoundManager>();
        UEXSoundManager.InitializeSE(ContextManager.SoundContext?.SEAudioClips);
        scene.World.CreateObject("PopupManager", managers).AddComponent(new PopupManager { ContentRoot = options.ContentRoot });
        var kit = PopupKit.For(scene.World, options.ContentRoot);

        var backdrop = scene.CreateObject("Backdrop");
        backdrop.AddComponent<Canvas>();
        PopupKit.RectOf(backdrop).StretchToParent();
        PopupKit.Plain(backdrop, "Wall", new Color(92, 62, 48)).RectTransform.StretchToParent();
        var floor = PopupKit.Plain(backdrop, "Floor", new Color(214, 176, 130));
        floor.Sprite = kit.Art?.GetShopFloor(0);
        // With no shop floor art the flat tan stays; with a sprite the tint turns white so the tan
        // does not colour the picture.
        floor.Color = floor.Sprite == null ? floor.Color : Color.White;
        floor.RectTransform.StretchToParent();

        var bar = scene.CreateObject("DevBar");
        bar.AddComponent<Canvas>().SortOrder = BarSortOrder;
        PopupKit.RectOf(bar).StretchToParent();
        var band = PopupKit.Plain(bar, "Band", new Color(30, 22, 34, 220), raycast: true);
        band.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 150));
        var caption = PopupKit.Text(band.GameObject, "StepCaption", "", 40, 26, new Color(255, 236, 200), TextAnchor.MiddleCenter, wrap: false);
        caption.RectTransform.StretchToParent();
        // On a stretched rect the size is relative to the parent: 1080 - 420 leaves 660, or 210
        // free at each side. A button takes 20 + 170 = 190 of that, so a long step name stays 20
        // clear of it.
        caption.RectTransform.SizeDelta = new Vector2(-420, 0);
        var prev = kit.Button(band.GameObject, "PrevStep", "◀", PopupKit.EButtonLook.Yellow, new Vector2(170, 110), 0);
        prev.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(170, 110));
        var next = kit.Button(band.GameObject, "NextStep", "▶", PopupKit.EButtonLook.Yellow, new Vector2(170, 110), 0);
        next.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 110));
        bar.AddComponent(new PopupsDevController { Caption = caption, PrevButton = prev, NextButton = next, StartStep = startStep });
    }
}
