using DishDungeon.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace DishDungeon.Desktop.Rendering;

/// <summary>Writes the back buffer as a PNG at the window's size (smoke tests, headless runs, bug reports).</summary>
public static class ScreenshotWriter
{
    /// <summary>Reads the back buffer of the frame just drawn and writes it; false (with a log line) on failure.</summary>
    public static bool Write(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        try
        {
            var pixels = new XnaColor[width * height];
            device.GetBackBufferData(pixels);
            var rgb = new byte[width * height * 3];
            for (var i = 0; i < pixels.Length; i++)
            {
                rgb[i * 3] = pixels[i].R;
                rgb[(i * 3) + 1] = pixels[i].G;
                rgb[(i * 3) + 2] = pixels[i].B;
            }

            // Written beside and moved over, so a viewer never reads half a file.
            var temporary = path + ".tmp";
            using (var stream = File.Create(temporary))
            {
                new ImageWriter().WritePng(rgb, width, height, ColorComponents.RedGreenBlue, stream);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"[ScreenshotWriter]cannot write {path}: {e.Message}");
            return false;
        }
    }
}
