# Texts of the shop's ledger: (key, JP or None, EN, KR, ZH).
KEYS = [
 ("帳簿",None,"Ledger","장부","帳簿"),
 ("毎分の売上（直近1時間）",None,"Sales per minute, last hour of play","분당 매출 (최근 1시간)","每分鐘營業額（最近1小時）"),
 ("収入の内訳",None,"Coin by source","수입 내역","收入明細"),
 ("今日",None,"Today","오늘","今天"),
 ("累計",None,"All time","누계","累計"),
 ("販売",None,"Sales","판매","販售"),
 ("レアなお客さま",None,"Rare customers","레어 손님","稀有客人"),
 ("ボーナス",None,"Bonuses","보너스","獎勵"),
 ("オフライン報酬",None,"Offline rewards","오프라인 보상","離線獎勵"),
 ("クエスト料理の一括処分",None,"Quest dishes cleared out","퀘스트 요리 일괄 처분","任務料理一次清倉"),
 ("ダイヤ交換",None,"Dia exchange","다이아 교환","鑽石兌換"),
 ("売れ筋ベスト10",None,"Ten best sellers","인기 상품 베스트 10","暢銷前10名"),
 ("在庫と売れ行き",None,"Stock and pace of sale","재고와 판매 속도","庫存與銷售速度"),
 ("あと約{0}分",None,"about {0} min left","약 {0}분 남음","約剩{0}分鐘"),
 ("まだ売れていません",None,"not selling yet","아직 팔리지 않았습니다","尚未售出"),
 ("まもなく在庫切れ！",None,"Stock runs out soon!","곧 재고가 떨어집니다!","即將缺貨！"),
 ("{0}分留守にしていました",None,"You were away for {0} minutes","{0}분 동안 자리를 비웠어요","您離開了{0}分鐘"),
]
KEYS += [
 ("目標",None,"Goals","목표","目標"),
 ("目標達成！",None,"Goal reached!","목표 달성!","目標達成！"),
 ("達成済み",None,"Reached","달성 완료","已達成"),
 ("チケット{0}枚",None,"Tickets × {0}","티켓 {0}장","券 × {0}"),
]
