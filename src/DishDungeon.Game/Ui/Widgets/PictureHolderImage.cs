using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>
/// One picture out of a set shown on an image: <see cref="SetImage"/> shows picture index, and −1 or an
/// index with no picture shows none (the image is switched off).
/// </summary>
public abstract class PictureHolderImage : Component
{
    public Image? Image { get; set; }

    public SpriteHolder? Sprites { get; set; }

    /// <summary>The index shown, −1 for none.</summary>
    public int CurrentIndex { get; private set; } = -1;

    public void SetImage(int index)
    {
        var sprite = Sprites?.Get(index);
        CurrentIndex = sprite == null ? -1 : index;
        if (Image != null && !Image.IsDestroyed)
        {
            Image.Sprite = sprite;
            Image.Enabled = sprite != null;
        }
    }

    protected override void OnCopied(CopyMap map) => Image = map.Remap(Image);
}
