namespace DishDungeon.Game.Utility;

#pragma warning disable IDE1006 // the states keep the lower-case texts the storage questions answer with

/// <summary>The texts of the external storage's state that the storage questions tell apart.</summary>
public static class AndroidExternalStorageState
{
    public const string mounted = "mounted";

    public const string mounted_ro = "mounted_ro";

    public const string unmounted = "unmounted";
}
