# Texts of the shared leaderboard on the game's web service: (key, JP or None, EN, KR, ZH).
KEYS = [
 ("ランキングを読み込んでいます…", None, "Loading the leaderboard…", "랭킹을 불러오는 중…", "正在載入排行榜…"),
 ("ランキングのサーバーにつながりません。この端末の記録だけを表示しています。", None,
  "The leaderboard service cannot be reached. Showing this computer's records only.",
  "랭킹 서버에 연결할 수 없습니다. 이 기기의 기록만 표시합니다.",
  "無法連線至排行榜伺服器。僅顯示這台裝置的紀錄。"),
 ("ローカルのみ", None, "Local only", "로컬 전용", "僅限本機"),
 ("あなたの順位：{0}位", None, "Your rank: {0}", "내 순위: {0}위", "你的名次：第{0}名"),
 ("（あなた）", None, "(you)", "(나)", "（你）"),
]
