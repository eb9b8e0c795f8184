/*
 * Holds the interlude's level labels and floor picture, which NextStageSceneBuilder assigns and
 * NextStageScene fills through Show.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home;

/// <summary>The interlude's pictures and texts; <see cref="NextStageScene"/> fills them once the stage is raised.</summary>
public sealed class NextStageInterludeView : Component
{
    public Label? LevelText { get; set; }

    public Label? LevelShadow { get; set; }

    public Image? Floor { get; set; }

    public void Show(string level, Sprite? floor)
    {
        // A part that was never assigned is skipped, so the others still fill.
        if (LevelText != null)
        {
            LevelText.Text = level;
        }

        if (LevelShadow != null)
        {
            LevelShadow.Text = level;
        }

        if (Floor != null)
        {
            Floor.Sprite = floor;
            // Without a picture the image is a plain brown panel; white leaves a picture's own
            // colours unchanged.
            Floor.Color = floor == null ? new Color(154, 98, 54) : Color.White;
        }
    }
}
