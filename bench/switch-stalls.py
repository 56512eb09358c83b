"""The longest frame (wall ms) at each screen switch of the window benchmark's runs, and each screen's
peak memory, medians over runs.

Usage: python3 bench/switch-stalls.py LABEL=FOLDER [LABEL=FOLDER ...]
Each FOLDER holds game-SCREEN-N.csv files (as bench/window-bench.sh or bench/switch-bench.sh
writes them); the switches and the frames they fall in are in bench/input/switches.txt.
"""
import glob
import os
import statistics
import sys


def walls(path):
    with open(path, encoding="utf-8") as lines:
        return {int(row[0]): float(row[1]) for row in (line.split(",") for line in lines if line[0].isdigit())}


def switches():
    here = os.path.join(os.path.dirname(__file__), "input", "switches.txt")
    with open(here, encoding="utf-8") as lines:
        for line in lines:
            if line.strip() and not line.startswith("#"):
                screen, name, first, last = line.split()
                yield screen, name, int(first), int(last)


def peak(folder, screen):
    values = []
    for run in glob.glob(f"{folder}/game-{screen}-*.csv"):
        with open(run, encoding="utf-8") as lines:
            values += [float(line.split()[2]) for line in lines if line.startswith("# peak_rss_mib")]
    return statistics.median(values) if values else float("nan"), len(values)


def longest(folder, screen, first, last):
    runs = sorted(glob.glob(f"{folder}/game-{screen}-*.csv"))
    peaks = [max(wall for frame, wall in walls(run).items() if first <= frame <= last) for run in runs]
    return statistics.median(peaks) if peaks else float("nan"), len(peaks)


def main():
    builds = [arg.split("=", 1) for arg in sys.argv[1:]]
    print("| screen | switch | frames | " + " | ".join(f"{label} ms (runs)" for label, _ in builds) + " |")
    print("|---|---|---|" + "---|" * len(builds))
    screens = []
    for screen, name, first, last in switches():
        cells = []
        for _, folder in builds:
            ms, runs = longest(folder, screen, first, last)
            cells.append(f"{ms:.1f} ({runs})")
        print(f"| {screen} | {name} | {first}-{last} | " + " | ".join(cells) + " |")
        if screen not in screens:
            screens.append(screen)
    for screen in screens:
        cells = [f"{mib:.1f} ({runs})" for mib, runs in (peak(folder, screen) for _, folder in builds)]
        print(f"| {screen} | peak MiB | | " + " | ".join(cells) + " |")


main()
