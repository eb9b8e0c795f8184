# Texts of the interlude between shops: (key, JP or None, EN, KR, ZH); the key is the JP text.
KEYS = [
 ("お店が大きくなった！", None, "Your shop is bigger now!", "가게가 더 커졌어요!", "店面變大了！"),
 ("新しいお店でもがんばろう！", None, "Let's do our best in the new shop!", "새 가게에서도 힘내자!", "在新店裡也要加油喔！"),
]
