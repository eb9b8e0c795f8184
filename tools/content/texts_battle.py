# Texts of the battle screens: (key, JP or None for the key itself, EN, KR, ZH).
KEYS = [
 ("MP {0}\n使用する",None,"MP {0}\nUse","MP {0}\n사용","MP {0}\n使用"),
 ("スキル",None,"Skills","스킬","技能"),
 ("オート攻撃",None,"Auto Attack","자동 공격","自動攻擊"),
 ("2倍速",None,"2× Speed","2배속","2倍速"),
 ("クエストクリア！",None,"Quest Clear!","퀘스트 클리어!","任務完成！"),
 ("全滅してしまった…",None,"You were defeated...","전멸하고 말았다…","全軍覆沒了…"),
 ("リトライ",None,"Retry","재도전","重新挑戰"),
 ("ショップへ戻る",None,"Back to Shop","가게로 돌아가기","返回商店"),
 ("獲得量3倍ボーナス",None,"Triple Item Bonus","획득량 3배 보너스","獲得量3倍獎勵"),
 ("獲得アイテム",None,"Items Obtained","획득 아이템","獲得物品"),
 ("獲得アイテムなし",None,"No items this time","획득 아이템 없음","這次沒有獲得物品"),
 ("攻撃力",None,"ATK","공격력","攻擊力"),
 ("防御力",None,"DEF","방어력","防禦力"),
]
