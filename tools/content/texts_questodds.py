# Texts of the quest odds on the quest select: (key, JP or None, EN, KR, ZH).
KEYS = [
 ("勝率 {0}",None,"Win chance {0}","승률 {0}","勝率 {0}"),
 ("Lv{0}で勝率80%",None,"80 % at Lv {0}","Lv{0}에서 승률 80%","Lv{0}時勝率達80%"),
 ("勝率80%に届くLvなし",None,"80 % out of reach","승률 80%에 닿는 Lv 없음","沒有等級能達到勝率80%"),
 ("出現する敵",None,"Enemies","출현하는 적","出現的敵人"),
 ("ドロップ",None,"Drops","드롭","掉落"),
 ("未到達",None,"Not reached","미도달","未抵達"),
]
