namespace DishDungeon.Desktop.Text;

/// <summary>The regional faces of the system CJK collection, by their index in the file.</summary>
public enum CjkFace
{
    Japanese = 0,
    Korean = 1,
    SimplifiedChinese = 2,
    TraditionalChinese = 3,
    HongKong = 4,
}
