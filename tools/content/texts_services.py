# Texts of the desktop's outside services: (key, JP or None, EN, KR, ZH).
KEYS = [
 ("共有テキストをコピーしました。\nスクリーンショットの保存先：\n{0}",None,
  "The share text is on the clipboard.\nThe screenshot was saved to:\n{0}",
  "공유 텍스트를 복사했습니다.\n스크린샷 저장 위치:\n{0}",
  "已複製分享文字。\n截圖儲存位置：\n{0}"),
]
