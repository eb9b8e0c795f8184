# Texts of the win screen's share button: (key, JP or None for the key itself, EN, KR, ZH).
KEYS = [
 ("シェアする",None,"Share","공유하기","分享"),
]
