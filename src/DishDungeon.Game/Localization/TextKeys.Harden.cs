namespace DishDungeon.Game.Localization;

/// <summary>Texts of the save notices and of the screen shown when the game's data files are damaged.</summary>
public static partial class TextKeys
{
    /// <summary>The title of every save notice.</summary>
    public const string SaveNoticeTitle = "セーブデータ";

    public const string SaveLoadedPrevious = "セーブデータが壊れていたため、\n前回のセーブから再開します。";
    public const string SaveDamaged = "セーブデータが壊れていたため、\n新しく始めます。\n壊れたファイルは残してあります。";
    public const string SavePermissionDenied = "セーブデータを開く権限がありません。\nファイルはそのままにしてあり、\nこのプレイは保存されません。";
    public const string SaveCannotWrite = "セーブフォルダに書き込めません。\n進行状況は保存されていません。";
    public const string ClickToClose = "クリックで閉じる";
    public const string DesignErrorTitle = "ゲームデータを読み込めません";
    public const string DesignErrorBody = "ゲームのデータファイルが壊れています。ゲームを入れ直してください。";
    public const string DesignErrorQuit = "Escキーで終了";
}
