# Texts of the recipe-digging screen and its refusal and confirmation boxes: (key, JP or None, EN, KR, ZH).
KEYS = [
 ("レシピ\n発掘",None,"Recipe\nDigging","레시피\n발굴","食譜\n發掘"),
 ("チケット不足",None,"Not Enough Tickets","티켓 부족","轉蛋券不足"),
 ("チケットが不足しています",None,"You don't have enough tickets.","티켓이 부족합니다.","轉蛋券不足。"),
 ("レシピ発掘を行いますか？",None,"Dig for recipes?","레시피를 발굴하시겠습니까?","要發掘食譜嗎？"),
 ("レシピ発掘プレミアムを\n行いますか？",None,"Start a premium\nrecipe dig?","프리미엄 레시피 발굴을\n하시겠습니까?","要進行\n高級食譜發掘嗎？"),
 ("1回発掘",None,"Dig ×1","1회 발굴","發掘1次"),
 ("10回発掘",None,"Dig ×10","10회 발굴","發掘10次"),
 ("提供割合",None,"Rates","제공 비율","提供機率"),
 ("チケットを3枚もらう",None,"Get 3 Tickets","티켓 3장 받기","領取3張轉蛋券"),
 ("チケットで新しいレシピを発掘",None,"Dig up new recipes with tickets","티켓으로 새 레시피를 발굴","用轉蛋券發掘新食譜"),
 ("ダイヤで発掘：R以上のレシピだけ",None,"Dig with dia: R or rarer only","다이아로 발굴: R 이상 레시피만","用鑽石發掘：只出R以上的食譜"),
 ("SSRレシピ",None,"SSR Recipes","SSR 레시피","SSR食譜"),
 ("所持",None,"You have","보유","持有"),
]
