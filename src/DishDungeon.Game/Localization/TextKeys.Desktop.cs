namespace DishDungeon.Game.Localization;

/// <summary>Texts of the desktop host's own notices: the last run's crash, a second start on one player folder.</summary>
public static partial class TextKeys
{
    /// <summary>The title of the box that tells of the last run's crash.</summary>
    public const string CrashReportTitle = "エラー報告";

    /// <summary>Formatted with the crash report's path ({0}).</summary>
    public const string CrashReported = "前回、ゲームはエラーで止まりました。\n報告をこのファイルに書きました：\n{0}";
    public const string MasterVolume = "全体の音量";
    public const string Language = "言語";
    public const string FrameCap = "フレームレート上限";
    public const string FrameCapOff = "なし";
    public const string VSync = "垂直同期";
    public const string PauseInBackground = "バックグラウンドで一時停止";
    public const string MuteInBackground = "バックグラウンドで消音";

    // The options' tabs.
    public const string OptionsSound = "サウンド";
    public const string OptionsDisplay = "画面";
    public const string OptionsGame = "ゲーム";
    public const string WindowMode = "ウィンドウモード";
    public const string WindowModeWindowed = "ウィンドウ";
    public const string WindowModeBorderless = "ボーダーレス全画面";
    public const string WindowModeExclusive = "排他的全画面";
    public const string TextSize = "文字の大きさ";
    public const string ReducedMotion = "動きを減らす";
    public const string ShowFrameRate = "フレームレート表示";
    public const string AlreadyRunningTitle = "ゲームはすでに起動しています。";
    public const string AlreadyRunningBody = "同じプレイヤーフォルダを使うゲームがすでに起動しています。そちらのウィンドウを使ってください。";
}
