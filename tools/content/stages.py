"""Writes the shop floor of every stage to src/DishDungeon.Game/Content/Stages/Stage_NN.json.

World units: x across (0 at the middle of the picture), z into the floor (0 at the bottom of the screen), one unit
is ten picture pixels (the floor and street pictures are drawn six times up, sixty canvas pixels a unit). The
street fills z 0 to 8 (its paving from 2.4 up), the floor picture z 8 to 32 with its back wall at the top, the dark
side walls as wide as the floor painter's margin. The numbers follow the painter: keep the two in step.
"""
import json
import math
import os

STAGES = 16
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "DishDungeon.Game", "Content", "Stages")


def room_margin(stage):
    return max(0, 36 - (stage * 12 // 5)) / 10.0


def wall_height(stage):
    return (64 + (stage // 4) * 4) / 10.0


def income_per_minute(stage):
    # About 3 k coin a minute in the first shop, 300 k in the last (design notes), growing evenly between.
    return 3000 * (100 ** (stage / 15.0))


def round_sig(value):
    digits = int(math.floor(math.log10(value))) - 1
    return int(round(value / 10 ** digits) * 10 ** digits)


# Every move to a larger shop adds one piece: a table, or a stock machine where the back wall has room for one.
# Four pieces in the first shop, nineteen in the last: three columns of five rows and four machines fill the largest.
def stock_count(stage):
    return 1 if stage < 3 else 2 if stage < 9 else 3 if stage < 15 else 4


def table_count(stage):
    return 4 + stage - stock_count(stage)


def layout(stage):
    half = 9.0 - room_margin(stage)
    back = 32.0 - wall_height(stage)
    columns = 2 if half < 7.5 else 3
    count = table_count(stage)
    rows = -(-count // columns)
    stocks = stock_count(stage)
    span = 2 * half
    column_width = span / columns
    tables = []
    # The back row's picture (2.6 units tall) ends under the counter's and stock machines' feet; rows never overlap.
    row_top = back - 3.3
    row_step = min(5.0, (row_top - 10.5) / max(1, rows - 1))
    assert rows <= 5 and row_step >= 2.6, (stage, rows, row_step)
    for r in range(rows):
        z = round(row_top - r * row_step, 2)
        for c in range(columns):
            if len(tables) == count:
                break
            x = round(-half + column_width * (c + 0.5) + 0.9, 2)
            tables.append({
                "Position": [x, z],
                "ItemTarget": [x, round(z - 0.05, 2)],
                "PlayerTarget": [x, round(z + 1.7, 2)],
                "CustomerTarget": [round(x - 2.4, 2), round(z + 0.6, 2)],
            })
    stock_list = []
    for i in range(stocks):
        x = round(half - 1.55 - i * 3.05, 2)
        assert x - 1.5 >= -half + 5.7, (stage, "stock machine over the counter")
        stock_list.append({"Position": [x, round(back - 0.2, 2)], "PlayerTarget": [x, round(back - 1.6, 2)]})
    counter_x = round(-half + 2.9, 2)
    return {
        "Stage": stage,
        "RoomHalfWidth": half,
        "BackWall": back,
        "FrontLine": 8.0,
        "Casher": {"Position": [counter_x, round(back - 0.2, 2)]},
        "PlayerIdlePosition": [counter_x, round(back - 1.7, 2)],
        "StockMachines": stock_list,
        "Tables": tables,
        "LeftStreetEnds": [[-14.0, 4.2], [-14.0, 5.6]],
        "RightStreetEnds": [[14.0, 4.2], [14.0, 5.6]],
        "EntryLine": 8.0,
        "ToNextStageCoin": round_sig(income_per_minute(stage) * (5 + 2 * stage)),
    }


def main():
    os.makedirs(OUT, exist_ok=True)
    for stage in range(STAGES):
        data = layout(stage)
        with open(os.path.join(OUT, "Stage_%02d.json" % stage), "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")
        print(stage, len(data["Tables"]), "tables", len(data["StockMachines"]), "stock", data["ToNextStageCoin"])


if __name__ == "__main__":
    main()
