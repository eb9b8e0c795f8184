# The notice of a missing font, shown in English whatever the language (the missing letters cannot draw it):
# (key, JP or None, EN, KR, ZH); the key is the JP text.
KEYS = [
 ("フォントがありません", None, "Font missing", "글꼴이 없습니다", "缺少字型"),
 ("{0}の文字を表示するフォントがこのコンピューターにありません。{1}をインストールしてから、ゲームを起動し直してください。それまでは文字が四角で表示されます。オプションで別の言語を選べます。", None,
  "{0} text needs a font that is not installed on this computer. Install {1}, then start the game again; until then its letters show as boxes. Options can switch to another language.",
  "{0} 글자를 표시할 글꼴이 이 컴퓨터에 없습니다. {1}을(를) 설치한 뒤 게임을 다시 시작하세요. 그때까지 글자는 네모로 표시됩니다. 옵션에서 다른 언어를 고를 수 있습니다.",
  "這台電腦沒有顯示{0}文字的字型。請安裝 {1}，然後重新啟動遊戲；在此之前文字會顯示為方框。可在選項中改用其他語言。"),
 ("{0}（フォントなし）", None, "{0}: no font", "{0}: 글꼴 없음", "{0}：缺少字型"),
 ("日本語", None, "Japanese", "일본어", "日文"),
 ("韓国語", None, "Korean", "한국어", "韓文"),
 ("繁体字中国語", None, "Chinese", "번체 중국어", "繁體中文"),
]
