"""Writes the design tables and the localization table from the content in this folder.

Run by hand after changing the content: python3 tools/content/make_tables.py [--report] [--out DIR]
The game reads only the CSV files it writes; nothing here runs at build time. --out DIR writes the tables into
DIR (laid out like the game's Content folder) instead, so ./test.sh can compare them with the shipped ones.
"""
import csv, json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from recipes import N, R, SR, SSR
from equipment import WEAPONS, ARMORS, SKINS
from world import E, Q
from texts import TOUCH, KEYS
import glob, importlib

# Each subsystem keeps its texts in a file of its own (texts_shop.py, texts_popups.py, ...) with a KEYS list of
# the same shape, so screens built side by side never edit one list.
for _path in sorted(glob.glob(os.path.join(os.path.dirname(__file__), 'texts_*.py'))):
    KEYS = KEYS + list(importlib.import_module(os.path.basename(_path)[:-3]).KEYS)

# Two subsystems may name the same key; the same texts are kept once, different ones are an error.
_seen = {}
for _row in KEYS:
    if _row[0] in _seen and _seen[_row[0]] != _row:
        sys.exit('make_tables: key %r has two different texts' % _row[0])
    _seen.setdefault(_row[0], _row)
KEYS = list(_seen.values())
import balance

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'DishDungeon.Game', 'Content')
if '--out' in sys.argv[1:-1]:
    ROOT = sys.argv[sys.argv.index('--out') + 1]
elif '--out' in sys.argv:
    sys.exit('make_tables.py: --out needs a folder')
DATA = os.path.join(ROOT, 'Data')
AREA_BGM = [(5, 6), (7, 8), (9, 10), (11, 12)]
PRICE = {0: (10, 40), 1: (80, 200), 2: (350, 700), 3: (1500, 3000)}


def write(path, header, rows):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w', encoding='utf-8', newline='') as f:
        w = csv.writer(f, lineterminator='\n')
        w.writerow(header)
        w.writerows(rows)


def num(x):
    return ('%.2f' % x).rstrip('0').rstrip('.')


def js(obj):
    return json.dumps(obj, ensure_ascii=False, separators=(',', ':'))


def recipes():
    rows = []
    for rare, block in enumerate([N, R, SR, SSR]):
        lo, hi = PRICE[rare]
        for i, (jp, en, kr, zh, look, fjp, fen, fkr, fzh) in enumerate(block):
            step = (hi - lo) / max(1, len(block) - 1)
            amount = int(round((lo + step * i) / 5.0) * 5) if rare else int(round(lo + step * i))
            rows.append([len(rows), jp, en, kr, zh, rare, amount, fjp, fen, fkr, fzh, look])
    write(os.path.join(DATA, 'SaleItem.csv'),
          ['Id', 'NameJP', 'NameEN', 'NameKR', 'NameZH', 'Rare', 'Amount', 'FlavorJP', 'FlavorEN', 'FlavorKR', 'FlavorZH', 'Look'], rows)


def equipment(name, field, items):
    rows = [[i, jp, en, kr, zh, rare, num(v), look] for i, (jp, en, kr, zh, rare, v, look) in enumerate(items)]
    write(os.path.join(DATA, name + '.csv'), ['Id', 'NameJP', 'NameEN', 'NameKR', 'NameZH', 'Rare', field, 'Look'], rows)


def drops(items):
    out = []
    for d in items:
        item, weight = d[0], d[1]
        mn, mx = (d[2], d[3]) if len(d) > 2 else (1, 1)
        out.append({'ItemId': item, 'ItemWeight': weight, 'ItemMinNum': mn, 'ItemMaxNum': mx})
    return js({'Elements': out})


def enemies():
    rows = []
    for i, e in enumerate(E):
        rows.append([i, e['jp'], e['en'], e['kr'], e['zh'], 'true' if e['boss'] else 'false',
                     num(e['hp']), '1', num(e['atk']), num(e['spd']), '1',
                     drops(e['sale']), drops(e['weapon']), drops(e['armor']),
                     js({'Elements': [{'Command': c, 'Rate': r} for c, r in e['cmds']]}), e['look']])
    write(os.path.join(DATA, 'EnemyIndividually.csv'),
          ['Id', 'NameJP', 'NameEN', 'NameKR', 'NameZH', 'IsBoss', 'HPRate', 'MPRate', 'AttackRate', 'SpeedRate',
           'DropMoneyRate', 'SaleItemDropJson', 'WeaponItemDropJson', 'ArmorItemDropJson', 'CommandJson', 'Look'], rows)


def quests():
    rows = []
    for i, (jp, en, kr, zh, area, stages, mn, mx, boss, elems, max_lv) in enumerate(Q):
        setting = {'Elements': [{'EnemyId': k, 'SpawnWeight': w, 'MaxLv': max_lv} for k, w in elems]}
        normal, boss_bgm = AREA_BGM[area]
        rows.append([i, jp, en, kr, zh, stages, mn, mx, boss, area, normal, boss_bgm, js(setting)])
    write(os.path.join(DATA, 'Quest.csv'),
          ['Id', 'NameJP', 'NameEN', 'NameKR', 'NameZH', 'StageCount', 'MinEnemyCount', 'MaxEnemyCount',
           'BossSpawnWeight', 'BackgroundId', 'NormalBGMId', 'BossBGMId', 'EnemySettingJson'], rows)


def levels():
    prow, erow = [], []
    for l in range(1, balance.MAX_LV + 1):
        p = balance.player(l)
        money = balance.lv_up_money(l) if l < balance.MAX_LV else 0
        prow.append([l, num(p['hp']), num(p['mp']), num(p['atk']), num(p['spd']), money])
        b = balance.enemy_base(l)
        erow.append([l, num(b['hp']), num(b['mp']), num(b['atk']), num(b['spd'])])
    write(os.path.join(DATA, 'PlayerBaseParam.csv'), ['Lv', 'BaseHP', 'BaseMP', 'BaseAttack', 'BaseSpeed', 'LvUpMoney'], prow)
    write(os.path.join(DATA, 'EnemyBaseParam.csv'), ['Lv', 'BaseHP', 'BaseMP', 'BaseAttack', 'BaseSpeed'], erow)


def touch():
    write(os.path.join(DATA, 'BodyTouch.csv'), ['Type', 'Face', 'TalkJP', 'TalkEN', 'TalkKR', 'TalkZH'], [list(t) for t in TOUCH])


def skins():
    write(os.path.join(DATA, 'Skin.csv'), ['Id', 'Name', 'Look'], [list(s) for s in SKINS])


def goals():
    from goals import GOALS
    write(os.path.join(DATA, 'Goal.csv'), ['Id', 'Kind', 'Target', 'Param', 'RewardTickets', 'RewardDia', 'NameJP', 'NameEN', 'NameKR', 'NameZH'],
          [[i] + list(g) for i, g in enumerate(GOALS)])


def localization():
    loc = os.path.join(ROOT, 'Localization')
    write(os.path.join(loc, 'Default.csv'), ['Key', 'JP', 'EN', 'KR', 'ZH'],
          [[k, jp if jp is not None else k, en, kr, zh] for k, jp, en, kr, zh in KEYS])
    write(os.path.join(loc, 'System.csv'), ['Key', 'JP', 'EN', 'KR', 'ZH'], [])


def report():
    base = [balance.enemy_base(l) for l in range(1, balance.MAX_LV + 1)]
    total = 0
    cum = [0]
    for l in range(1, balance.MAX_LV):
        total += balance.lv_up_money(l)
        cum.append(total)
    for q in range(len(Q)):
        lv = balance.required_level(q, Q, E, base)
        print('quest %2d %-34s maxLv %3d  needs Lv %3d  coin to reach %12s  win@+0 %.2f' % (
            q, Q[q][1], Q[q][10], lv, format(cum[lv - 1], ','), balance.win_rate(lv, q, Q, E, base)))


if __name__ == '__main__':
    recipes(); equipment('Weapon', 'Attack', WEAPONS); equipment('Armor', 'Guard', ARMORS)
    enemies(); quests(); levels(); touch(); skins(); goals(); localization()
    if '--report' in sys.argv:
        report()
