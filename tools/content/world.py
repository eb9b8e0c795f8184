# Enemies: (JP, EN, KR, ZH, look, boss, hp, atk, spd, commands, recipe drops, weapon drops, armour drops)
# commands: list of (command, rate); drops: list of (id, percent chance per roll[, min, max]).
E = []
def enemy(jp, en, kr, zh, look, boss, hp, atk, spd, cmds, sale, weapon=(), armor=()):
    E.append(dict(jp=jp, en=en, kr=kr, zh=zh, look=look, boss=boss, hp=hp, atk=atk, spd=spd,
                  cmds=cmds, sale=sale, weapon=list(weapon), armor=list(armor)))

# grassland 0-6
enemy("プルンスライム","Jelly Slime","젤리 슬라임","果凍史萊姆","green jelly blob",False,0.9,0.8,0.8,
      [("NormalAttack",80),("BodyAttack",20)],[(0,70),(1,40)],[(1,4)],[(1,4)])
enemy("ツノウサギ","Horned Bunny","뿔토끼","角兔","white rabbit with a horn",False,0.8,1.0,1.1,
      [("NormalAttack",60),("BodyAttack",40)],[(2,60),(3,40)],[(1,3)],[(2,3)])
enemy("ハラペコバチ","Hungry Bee","배고픈 벌","餓肚子蜜蜂","round bee with a fork stinger",False,0.7,1.0,1.3,
      [("NormalAttack",70),("DoubleAttack",30)],[(4,60),(5,40)],[(2,3)],[(1,3)])
enemy("キノコぼうや","Mushroom Kid","버섯 꼬마","蘑菇小子","small red-capped mushroom",False,1.0,0.9,0.9,
      [("NormalAttack",80),("MultiAttack",20)],[(6,60),(7,40)],[(2,3)],[(3,3)])
enemy("イタズラガラス","Prankster Crow","장난꾸러기 까마귀","惡作劇烏鴉","black crow with a stolen spoon",False,0.8,1.1,1.4,
      [("NormalAttack",50),("DoubleAttack",30),("BodyAttack",20)],[(8,60),(9,40),(10,30)],[(3,3)],[(2,3)])
enemy("キャベツムシ","Cabbage Crawler","양배추 애벌레","高麗菜蟲","green caterpillar in a cabbage leaf",False,1.2,0.9,0.7,
      [("NormalAttack",70),("BodyAttack",30)],[(11,60),(12,40),(13,30)],[(3,4)],[(3,4)])
enemy("草原の暴れ牛","Raging Meadow Bull","초원의 난폭한 소","草原暴牛","big brown bull with a bell",True,6.0,1.3,1.0,
      [("NormalAttack",40),("BodyAttack",40),("Charge",20)],[(14,80,1,2),(15,60),(24,20),(25,20)],[(4,25)],[(4,25)])
# forest 7-13
enemy("森の小鬼","Forest Imp","숲의 꼬마 도깨비","森林小鬼","green imp with leaf hat",False,0.9,1.0,1.2,
      [("NormalAttack",60),("DoubleAttack",40)],[(16,60),(17,40),(26,25)],[(4,3)],[(5,3)])
enemy("ドングリ兵","Acorn Soldier","도토리 병사","橡果士兵","acorn with helmet and spear",False,1.1,0.9,0.9,
      [("NormalAttack",60),("BodyAttack",40)],[(18,60),(19,40),(27,25)],[(5,3)],[(4,3)])
enemy("ツタの魔物","Vine Creeper","덩굴 마물","藤蔓魔物","tangle of vines with eyes",False,1.2,1.0,0.8,
      [("NormalAttack",50),("Rush",30),("BodyAttack",20)],[(20,60),(21,40),(28,25)],[(5,3)],[(6,3)])
enemy("ヨルフクロウ","Night Owl","밤 올빼미","夜梟","purple owl with glowing eyes",False,0.9,1.1,1.3,
      [("NormalAttack",60),("DoubleAttack",40)],[(22,60),(23,40),(29,25)],[(6,3)],[(5,3)])
enemy("はぐれオオカミ","Stray Wolf","떠돌이 늑대","流浪狼","grey wolf with a scar",False,1.0,1.2,1.4,
      [("NormalAttack",40),("Rush",40),("DoubleAttack",20)],[(30,35),(31,35),(0,40)],[(6,3)],[(7,3)])
enemy("ハチミツグマ","Honey Bear","꿀곰","蜂蜜熊","brown bear hugging a honey pot",False,1.4,1.1,0.8,
      [("NormalAttack",50),("BodyAttack",30),("Binta",20)],[(32,35),(33,35),(14,40)],[(7,3)],[(6,3)])
enemy("古樹の番人","Elder Tree Warden","고목의 파수꾼","古樹守衛","ancient tree with a mossy face",True,6.5,1.3,0.9,
      [("NormalAttack",30),("Summon",30),("Rush",20),("Charge",20)],[(34,70,1,2),(35,60),(42,15),(43,15)],[(8,20)],[(8,20)])
# desert 14-20
enemy("スナサソリ","Sand Scorpion","모래 전갈","沙蠍","sandy scorpion with a ladle tail",False,1.0,1.1,1.1,
      [("NormalAttack",50),("DoubleAttack",30),("Rush",20)],[(36,40),(37,40),(24,40)],[(8,2)],[(9,2)])
enemy("サボテン拳士","Cactus Brawler","선인장 권사","仙人掌拳士","cactus wearing boxing gloves",False,1.2,1.0,1.0,
      [("NormalAttack",40),("Binta",40),("BodyAttack",20)],[(38,40),(39,40),(25,40)],[(9,2)],[(8,2)])
enemy("ミイラ猫","Mummy Cat","미라 고양이","木乃伊貓","cat wrapped in bandages",False,0.9,1.1,1.3,
      [("NormalAttack",60),("DrainKiss",20),("DoubleAttack",20)],[(40,40),(41,40),(44,12)],[(10,2)],[(9,2)])
enemy("砂漠ワーム","Dune Worm","사막 벌레","沙漠巨蟲","huge sand worm with round mouth",False,1.5,1.0,0.7,
      [("NormalAttack",50),("BodyAttack",50)],[(26,40),(27,40),(45,12)],[(10,2)],[(10,2)])
enemy("蜃気楼の精","Mirage Sprite","신기루 정령","海市蜃樓精靈","shimmering blue spirit",False,0.8,1.2,1.4,
      [("NormalAttack",50),("DrainKiss",30),("MultiAttack",20)],[(28,40),(29,40),(46,12)],[(11,2)],[(11,2)])
enemy("ラクダ盗賊","Camel Bandit","낙타 도적","駱駝盜賊","camel in a bandit mask",False,1.2,1.2,1.1,
      [("NormalAttack",40),("Rush",30),("DoubleAttack",30)],[(30,40),(31,40),(47,12)],[(11,2)],[(10,2)])
enemy("太陽スカラベ王","Sun Scarab King","태양 스카라베 왕","太陽聖甲蟲王","golden scarab with a sun crown",True,6.5,1.3,1.0,
      [("NormalAttack",30),("Daimaho",20),("Summon",20),("Charge",15),("Rush",15)],[(48,60,1,2),(49,50),(54,5)],[(12,12)],[(12,12)])
# dungeon 21-29
enemy("ガイコツ剣士","Skeleton Swordsman","해골 검사","骷髏劍士","skeleton with a fork sword",False,1.0,1.1,1.1,
      [("NormalAttack",50),("DoubleAttack",30),("Rush",20)],[(50,35),(51,35),(32,40)],[(12,1)],[(13,1)])
enemy("ダンジョンミミック","Treasure Mimic","보물상자 미믹","寶箱怪","treasure chest with teeth",False,1.4,1.1,0.9,
      [("NormalAttack",40),("BodyAttack",30),("Binta",30)],[(52,35),(53,35),(55,4)],[(13,1)],[(12,1)])
enemy("影の魔導士","Shadow Mage","그림자 마도사","暗影魔導士","hooded mage of shadow",False,0.9,1.3,1.2,
      [("NormalAttack",40),("Daimaho",30),("Charge",10),("MultiAttack",20)],[(42,35),(43,35),(56,4)],[(14,1)],[(13,1)])
enemy("闇の料理長","Dark Head Chef","어둠의 요리장","闇之主廚","towering dark chef with cleaver and ladle",True,7.0,1.4,1.1,
      [("NormalAttack",20),("Daimaho",25),("Binta",15),("Summon",20),("Charge",20)],[(57,40),(58,40),(59,30)],[(15,20)],[(15,20)])
enemy("石像ガーゴイル","Stone Gargoyle","석상 가고일","石像鬼","grey winged stone gargoyle",False,1.5,1.0,0.9,
      [("NormalAttack",50),("BodyAttack",30),("Charge",20)],[(44,35),(45,35),(33,40)],[(14,1)],[(14,1)])
enemy("誘惑の夢魔","Dream Temptress","유혹의 몽마","誘惑夢魔","bat-winged dream demon with a heart staff",False,1.0,1.2,1.3,
      [("NormalAttack",40),("DrainKiss",40),("Binta",20)],[(46,35),(47,35),(57,4)],[(15,1)],[(14,1)])
enemy("鉄鎧の亡霊","Haunted Armour","철갑옷 망령","鐵甲亡靈","empty armour with ghost flames",False,1.4,1.2,1.0,
      [("NormalAttack",50),("Rush",30),("DoubleAttack",20)],[(48,35),(49,35),(58,4)],[(15,1)],[(15,1)])
enemy("溶岩ゴーレム","Lava Golem","용암 골렘","熔岩魔像","molten rock golem",True,6.0,1.3,0.8,
      [("NormalAttack",40),("BodyAttack",40),("Charge",20)],[(53,60,1,2),(59,10),(54,10)],[(13,10)],[(13,10)])
enemy("深淵の暴食王","Abyssal Glutton King","심연의 폭식왕","深淵暴食王","giant crowned maw with many arms",True,8.0,1.5,1.2,
      [("NormalAttack",15),("Daimaho",25),("Rush",15),("Summon",15),("Charge",20),("DrainKiss",10)],[(54,50),(55,50),(56,50),(59,30)],[(14,25)],[(15,25)])

# Quests: (JP, EN, KR, ZH, area, stages, min, max, boss percent, [(enemy, weight)], max level)
Q = [
 ("はじまりの草原","Meadow of Beginnings","시작의 초원","起始草原",0,3,1,2,0,[(0,60),(1,40)],1),
 ("そよ風の丘","Breezy Hill","산들바람 언덕","微風山丘",0,3,1,2,0,[(0,40),(1,30),(2,30)],3),
 ("ミツバチの花畑","Bee Blossom Field","꿀벌 꽃밭","蜜蜂花田",0,4,1,3,10,[(1,30),(2,40),(3,30),(6,100)],5),
 ("キノコの小道","Mushroom Lane","버섯 오솔길","蘑菇小徑",0,4,2,3,15,[(2,30),(3,40),(4,30),(6,100)],6),
 ("カラスの風車小屋","Crow's Windmill","까마귀 풍차","烏鴉風車小屋",0,4,2,3,20,[(3,30),(4,40),(5,30),(6,100)],8),
 ("暴れ牛の牧場","Raging Bull Ranch","난폭한 소의 목장","暴牛牧場",0,5,2,3,100,[(0,15),(1,15),(2,15),(3,15),(4,20),(5,20),(6,100)],11),
 ("木漏れ日の森","Sunbeam Woods","햇살 드는 숲","林間陽光森林",1,4,2,3,0,[(7,50),(8,50)],16),
 ("ドングリ砦","Acorn Fort","도토리 요새","橡果堡壘",1,4,2,3,10,[(7,30),(8,40),(9,30),(13,100)],21),
 ("ツタの迷い道","Tangled Vine Path","덩굴 미로길","藤蔓迷途",1,5,2,3,15,[(8,30),(9,40),(10,30),(13,100)],23),
 ("夜の森","Forest at Night","밤의 숲","夜之森",1,5,2,4,20,[(9,30),(10,40),(11,30),(13,100)],24),
 ("ハチミツの洞","Honey Hollow","꿀 동굴","蜂蜜樹洞",1,5,2,4,25,[(10,30),(11,30),(12,40),(13,100)],26),
 ("古樹の聖域","Elder Tree Sanctuary","고목의 성역","古樹聖域",1,6,2,4,100,[(7,15),(8,15),(9,15),(10,15),(11,20),(12,20),(13,100)],32),
 ("灼熱の砂丘","Scorching Dunes","작열하는 사구","灼熱沙丘",2,4,2,3,0,[(14,50),(15,50)],54),
 ("サボテン街道","Cactus Road","선인장 가도","仙人掌大道",2,4,2,4,10,[(14,30),(15,40),(16,30),(20,100)],66),
 ("沈んだ墓所","Sunken Tomb","가라앉은 묘소","沉沒墓所",2,5,2,4,15,[(15,30),(16,40),(17,30),(20,100)],73),
 ("蜃気楼のオアシス","Mirage Oasis","신기루 오아시스","海市蜃樓綠洲",2,5,2,4,20,[(16,30),(17,30),(18,40),(20,100)],89),
 ("盗賊の谷","Bandit Canyon","도적의 골짜기","盜賊峽谷",2,5,3,4,25,[(17,30),(18,30),(19,40),(20,100)],97),
 ("太陽の神殿","Temple of the Sun","태양의 신전","太陽神殿",2,6,3,4,100,[(14,15),(15,15),(16,15),(17,15),(18,20),(19,20),(20,100)],101),
 ("地下迷宮 第一層","Labyrinth: First Floor","지하 미궁 제1층","地下迷宮 第一層",3,4,2,4,0,[(21,50),(22,50)],156),
 ("第二層 宝物庫","Second Floor: Treasury","제2층 보물고","第二層 寶物庫",3,5,2,4,15,[(21,30),(22,30),(23,20),(25,20),(28,100)],169),
 ("第三層 石像の回廊","Third Floor: Gargoyle Hall","제3층 석상 회랑","第三層 石像迴廊",3,5,3,4,20,[(23,30),(25,40),(26,30),(28,100)],173),
 ("第四層 亡霊の食堂","Fourth Floor: Haunted Dining Hall","제4층 망령의 식당","第四層 亡靈餐廳",3,5,3,5,25,[(25,30),(26,30),(27,40),(28,100)],194),
 ("最下層 闇の厨房","Deepest Floor: Kitchen of Darkness","최하층 어둠의 주방","最底層 黑暗廚房",3,6,3,5,100,[(21,10),(22,10),(23,15),(25,15),(26,20),(27,30),(24,100)],223),
 ("深淵の大食堂","The Abyssal Banquet Hall","심연의 대식당","深淵大食堂",3,6,3,5,100,[(21,10),(22,10),(23,15),(25,15),(26,20),(27,30),(29,100)],279),
]
