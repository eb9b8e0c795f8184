using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Utility;

/// <summary>Turns a rendered picture into PNG data.</summary>
public static class UEXRenderTextureUtility
{
    /// <summary>The texture's pixels read back at the same size and encoded as PNG; null for no texture.</summary>
    public static byte[]? ToPNG(Texture? renderTexture) =>
        renderTexture == null ? null : PngEncoder.Encode(renderTexture.Width, renderTexture.Height, renderTexture.Pixels);
}
