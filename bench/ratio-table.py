"""Prints the game's figures beside the floor's from the per-frame files of bench/window-bench.sh."""
import statistics
import sys

TAIL = 300  # the steady part of each run: its last frames


def read(path):
    header, rows = {}, []
    with open(path, encoding="utf-8") as lines:
        for line in lines:
            if line.startswith("#"):
                key, value = line[1:].split()
                header[key] = float(value)
            elif not line.startswith("frame"):
                rows.append([float(x) for x in line.split(",")])
    return header, rows[-TAIL:]


def per_frame(rows, column):
    return statistics.fmean(row[column] for row in rows)


MEASURES = [
    ("first frame ms", lambda h, r: h["first_frame_ms"]),
    ("peak MiB", lambda h, r: h["peak_rss_mib"]),
    ("wall ms/frame", lambda h, r: per_frame(r, 1)),
    ("CPU ms/frame", lambda h, r: per_frame(r, 2)),
    ("main CPU ms/frame", lambda h, r: per_frame(r, 3)),
    ("draw calls", lambda h, r: max(row[4] for row in r)),
    ("sprites", lambda h, r: max(row[5] for row in r)),
    ("bytes/frame", lambda h, r: per_frame(r, 6)),
    ("main-thread bytes/frame", lambda h, r: per_frame(r, 10) if len(r[0]) > 10 else float("nan")),
    ("GCs in tail", lambda h, r: sum(row[7] + row[8] + row[9] for row in r)),
]


def median(folder, who, screen, pairs, measure):
    return statistics.median(measure(*read(f"{folder}/{who}-{screen}-{pair}.csv")) for pair in range(1, pairs + 1))


def main():
    folder, pairs, screens = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
    print(f"medians of {pairs} alternating pairs; per-frame figures over each run's last {TAIL} frames\n")
    print("| screen | measure | game | floor | ratio |")
    print("|---|---|---|---|---|")
    for screen in screens:
        for name, measure in MEASURES:
            game = median(folder, "game", screen, pairs, measure)
            floor = median(folder, "floor", screen, pairs, measure)
            ratio = f"{game / floor:.2f}x" if floor > 0 else ""
            print(f"| {screen} | {name} | {game:.2f} | {floor:.2f} | {ratio} |")


main()
