namespace DishDungeon.Game.Platform;

/// <summary>Captures the next rendered frame into a picture file.</summary>
public interface IScreenCapture
{
    void CaptureNextFrame(string path);
}
