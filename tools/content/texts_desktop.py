# Texts of the desktop host's own notices: (key, JP or None, EN, KR, ZH); the key is the JP text.
KEYS = [
 ("前回、ゲームはエラーで止まりました。報告をこのファイルに書きました:\n{0}", None,
  "The game stopped on an error last time. A report was written to:\n{0}",
  "지난번에 게임이 오류로 멈췄습니다. 보고서를 이 파일에 남겼습니다:\n{0}",
  "上次遊戲因錯誤而停止。報告已寫入此檔案：\n{0}"),
 ("全体の音量", None, "Volume", "전체 음량", "整體音量"),
 ("言語", None, "Language", "언어", "語言"),
 ("バックグラウンドで一時停止", None, "Pause in background", "백그라운드에서 일시 정지", "在背景時暫停"),
 ("バックグラウンドで消音", None, "Mute in background", "백그라운드에서 음소거", "在背景時靜音"),
 ("ゲームはすでに起動しています。", None,
  "The game is already running.",
  "게임이 이미 실행 중입니다.",
  "遊戲已在執行中。"),
 ("同じプレイヤーフォルダを使うゲームがすでに起動しています。そちらのウィンドウを使ってください。", None,
  "A game using the same player folder is already running. Please use its window.",
  "같은 플레이어 폴더를 쓰는 게임이 이미 실행 중입니다. 그 창을 사용해 주세요.",
  "使用相同玩家資料夾的遊戲已在執行中。請使用該視窗。"),
]
