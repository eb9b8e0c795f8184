"""Growth curves and a small battle simulation used to pick the numbers."""
import random

MAX_LV = 500

def player(l):
    d = l - 1
    return dict(hp=100 + 22 * d + 0.04 * d * d, mp=20 + 5 * d + 0.006 * d * d,
                atk=10 + 2 * d + 0.012 * d * d, spd=10 + 0.4 * d)

def lv_up_money(l):
    return int(round(60 * l ** 1.35 * 1.012 ** l, -1 if l > 5 else 0))

# The level each quest is meant for, in quest order.
TARGET = [1, 2, 4, 7, 10, 14, 18, 23, 29, 35, 42, 50, 58, 68, 80, 93, 108, 125, 145, 170, 200, 235, 270, 320]


def _gear_at(e, k):
    if e <= TARGET[0]:
        return GEAR[0][k]
    for q in range(1, len(TARGET)):
        if e <= TARGET[q]:
            t = (e - TARGET[q - 1]) / (TARGET[q] - TARGET[q - 1])
            return GEAR[q - 1][k] + t * (GEAR[q][k] - GEAR[q - 1][k])
    return GEAR[-1][k] + (e - TARGET[-1]) * (0.1 if k == 0 else 0.05)


def exp_weapon(e):
    return _gear_at(e, 0)


def exp_guard(e):
    return min(95, _gear_at(e, 1))

def enemy_base(e):
    # Quests stack more stages, more enemies and bosses, so an enemy of level e is matched to a weaker player.
    m = max(1.0, 1.78 * e ** 0.76)
    p = player(m)
    hp = 2.2 * p['atk'] * exp_weapon(m) * 0.875
    atk = p['hp'] / (26 * (1 - exp_guard(m) / 200)) / 0.875
    return dict(hp=round(hp, 2), mp=round(10 + e, 2), atk=round(atk, 2), spd=round(player(e)['spd'] * 0.95, 2))

# The gear a player is assumed to have when first trying each quest (weapon multiplier, guard).
GEAR = [(1, 1), (1, 1), (1.5, 3), (2, 5), (2, 5), (2.5, 7),
        (3, 7), (4, 12), (4, 12), (5, 15), (5, 15), (6, 18),
        (7, 22), (10, 30), (10, 30), (12, 36), (12, 36), (14, 42),
        (16, 48), (22, 60), (22, 60), (26, 68), (30, 76), (35, 85)]


def guarded(d, g):
    return max(int(d + g * -0.005 * d), 1)


def simulate(rng, lv, gear, quest, enemies, base):
    """One quest with plain attacks; True when won."""
    w, g = gear
    p = player(lv)
    hp = int(p['hp']); atk = int(p['atk'] * w); spd = int(p['spd'])
    _, _, _, _, _, stages, mn, mx, boss_pct, elems, max_lv = quest
    for stage in range(stages):
        n = rng.randint(mn, mx)
        boss = stage == stages - 1 and boss_pct > rng.uniform(0, 100)
        cands = [(i, wt) for i, wt in elems if enemies[i]['boss'] == boss]
        if boss:
            n = 1
        foes = []
        for _ in range(n):
            k = rng.choices([c[0] for c in cands], [c[1] for c in cands])[0]
            foes.append(make_foe(rng, k, max_lv, enemies, base))
        while True:
            order = sorted([None] + foes, key=lambda f: -(spd if f is None else f['spd']))
            for f in order:
                if f is None:
                    alive = [x for x in foes if x['hp'] > 0]
                    if not alive:
                        break
                    alive[0]['hp'] -= int(atk * rng.uniform(0.75, 1))
                elif f['hp'] > 0:
                    hp -= enemy_action(rng, f, g, foes, elems, enemies, base, max_lv)
                    if hp <= 0:
                        return False
                if all(x['hp'] <= 0 for x in foes):
                    break
            if all(x['hp'] <= 0 for x in foes):
                break
    return True


def make_foe(rng, k, max_lv, enemies, base):
    lv = max(1, min(max_lv, rng.randint(max_lv - 10, max_lv)))
    b = base[lv - 1]; e = enemies[k]
    return dict(kind=k, hp=int(b['hp'] * e['hp']), max=int(b['hp'] * e['hp']), atk=b['atk'] * e['atk'],
                spd=b['spd'] * e['spd'], charge=False, cmds=e['cmds'])


def enemy_action(rng, f, g, foes, elems, enemies, base, max_lv):
    cmds = list(f['cmds'])
    alive = sum(1 for x in foes if x['hp'] > 0)
    cmds = [c for c in cmds if not (c[0] == 'Summon' and (alive >= 3 or f['charge']))]
    cmds = [c for c in cmds if not (c[0] == 'Charge' and f['charge'])]
    cmd = rng.choices([c[0] for c in cmds], [c[1] for c in cmds])[0]
    b = int(f['atk'] * rng.uniform(0.75, 1))
    if f['charge']:
        b *= 3
    dealt = 0
    hits = {'BodyAttack': [int(b * 1.5)], 'DoubleAttack': [b, b], 'Rush': [(b * 3) // 5] * 5,
            'DrainKiss': [b * 2], 'Binta': [(b * 4) // 10] * 10, 'Daimaho': [(b * 6) // 12] * 10,
            'Summon': [], 'Charge': []}.get(cmd, [b])
    for h in hits:
        dealt += guarded(h, g)
    if cmd == 'DrainKiss':
        f['hp'] = min(f['max'], f['hp'] + b * 40)
    if cmd == 'Summon':
        used = {i for i, x in enumerate(foes) if x['hp'] > 0}
        normals = [(i, wt) for i, wt in elems if not enemies[i]['boss']]
        for s in range(3):
            if s not in used:
                k = rng.choices([c[0] for c in normals], [c[1] for c in normals])[0]
                foes.append(make_foe(rng, k, max_lv, enemies, base))
    f['charge'] = cmd == 'Charge'
    return dealt


def win_rate(lv, q, quests, enemies, base, runs=300, seed=7, max_lv=None):
    rng = random.Random(seed * 1000 + q)
    quest = quests[q] if max_lv is None else quests[q][:10] + (max_lv,)
    return sum(simulate(rng, lv, GEAR[q], quest, enemies, base) for _ in range(runs)) / runs


def tune_max_lv(q, quests, enemies, base, target=0.9):
    """The highest enemy level at which the quest is still won at its target level with its gear."""
    lo, hi = 1, 2 * TARGET[q] + 10
    while lo < hi:
        mid = (lo + hi + 1) // 2
        if win_rate(TARGET[q], q, quests, enemies, base, runs=200, max_lv=mid) >= target:
            lo = mid
        else:
            hi = mid - 1
    return lo


def required_level(q, quests, enemies, base, target=0.9):
    lo, hi = 1, MAX_LV
    if win_rate(1, q, quests, enemies, base) >= target:
        return 1
    while lo < hi:
        mid = (lo + hi) // 2
        if win_rate(mid, q, quests, enemies, base) >= target:
            hi = mid
        else:
            lo = mid + 1
    return lo
