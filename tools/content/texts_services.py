# Texts of the desktop's outside services: (key, JP or None, EN, KR, ZH).
KEYS = [
 ("共有テキストをコピーしました。スクリーンショットの保存先：\n{0}",None,
  "The share text is on the clipboard. The screenshot was saved to:\n{0}",
  "공유 텍스트를 복사했습니다. 스크린샷 저장 위치:\n{0}",
  "已複製分享文字。截圖儲存位置：\n{0}"),
]
