"""The game's music: six short looping pieces, each written out here as chords,
melodies and drum patterns.

Usage: music.py OUT_DIR   (writes OUT_DIR/<name>.wav, 16-bit stereo)
"""
import sys
from pathlib import Path

from instruments import (bass, bell, brass, epiano, flute, guitar, harp, pad, soft_lead,
                         staccato_strings, strings, synth_bass)
from score import Mix, arpeggio, bass_line, pad_chords, stabs
from synth import write_wav

LUFS = -14.0
ROOT_FIFTH = [(0, 2, 0), (2, 2, 7)]
WALKING = [(0, 1.5, 0), (1.5, 0.5, 7), (2, 1.5, 12), (3.5, 0.5, 7)]
EIGHTHS = [(i * 0.5, 0.45, 12 if i in (3, 7) else 0) for i in range(8)]
SIXTEENTHS = [(i * 0.25, 0.22, 12 if i % 4 == 2 else 0) for i in range(16)]
GALLOP = [(beat + offset, length, 0) for beat in range(4)
          for offset, length in ((0, 0.45), (0.5, 0.22), (0.75, 0.22))]


def played_twice(mix, chart, bars, start=0):
    """The chords of a section and of its repeat straight after it."""
    return mix.chords(chart, start) + mix.chords(chart, start + bars)


def title():
    """Calm and inviting: harp, a flute tune and a soft pad, D major."""
    mix = Mix(84, 4, 24, seed=1)
    a = mix.chords("D:4 A/C#:4 Bm:4 G:4 D:4 A:4 G:4 A:4", 0)
    b = mix.chords("Bm:4 G:4 D:4 A:4 Bm:4 G:4 Em:4 A:4", 8)
    c = mix.chords("G:4 A:4 F#m:4 Bm:4 G:4 A:4 Bm:2 G:2 A:4", 16)
    every = a + b + c
    arpeggio(mix, every, harp, [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 0.35, low=55, position=-0.2)
    pad_chords(mix, every, pad, 0.07, low=50, position=0.2)
    bass_line(mix, every, bass, ROOT_FIFTH, 0.25)
    mix.melody(flute, "F#5:1.5 E5:.5 D5:1 A4:1 E5:2 C#5:1 A4:1 D5:1.5 C#5:.5 B4:1 F#5:1 "
                      "G5:2 F#5:1 E5:1 F#5:1.5 A5:.5 A5:1 F#5:1 E5:1.5 F#5:.5 E5:1 C#5:1 "
                      "D5:1 E5:1 B4:1 D5:1 E5:3 r:1", 0, 0.4, 0.1)
    mix.melody(bell, "B4:1 D5:1 F#5:2 G5:1 F#5:1 E5:1 D5:1 F#5:2 A4:1 D5:1 C#5:3 r:1 "
                     "B4:1 D5:1 F#5:1.5 E5:.5 D5:1 B4:1 G5:2 G5:1 F#5:1 E5:1 B4:1 "
                     "C#5:2 E5:1 A5:1", 8, 0.3, -0.1)
    mix.melody(flute, "B5:1.5 A5:.5 G5:1 D5:1 E5:1 F#5:1 G5:1 A5:1 A5:1.5 F#5:.5 C#5:2 "
                      "D5:1.5 E5:.5 F#5:2 G5:1 F#5:1 E5:1 D5:1 C#5:1 D5:1 E5:2 "
                      "F#5:2 D5:1 B4:1 C#5:2 r:2", 16, 0.4, 0.1)
    mix.drums({"shaker": "..x...x...x...x."}, 8, 16, 0.12)
    mix.drums({"kick": "x...............x......."}, 16, 8, 0.25)
    return mix.master(LUFS - 1, 2.6, 0.35)


TOWN_CHORDS = ("G:4 Em:4 C:4 D:4 G:4 Em:4 Am:2 D:2 G:4 "
               "C:4 D:4 Bm:4 Em:4 Am:4 D:4 G:2 Em:2 Am:2 D:2")
TOWN_TUNE = ("D5:.5 G5:.5 B5:.5 G5:.5 A5:1 G5:1 E5:1.5 G5:.5 B4:2 "
             "C5:.5 E5:.5 G5:.5 E5:.5 A5:1 G5:1 F#5:1.5 E5:.5 D5:2 "
             "D5:.5 G5:.5 B5:.5 G5:.5 D6:1 B5:1 C6:.5 B5:.5 A5:.5 G5:.5 E5:2 "
             "A5:1 C6:1 F#5:1 A5:1 G5:3 r:1 "
             "E5:1 G5:1 C6:1.5 B5:.5 A5:1 F#5:1 D5:2 D5:1 F#5:1 B5:1.5 A5:.5 G5:1 E5:1 B4:2 "
             "C5:.5 E5:.5 A5:.5 B5:.5 C6:1 A5:1 F#5:.5 G5:.5 A5:.5 F#5:.5 D5:2 "
             "B5:1 G5:1 E5:1 G5:1 A5:1 C6:1 A5:.5 F#5:.5 D5:1")


def town():
    """The village and the world map: a bright, bouncy tune in G major."""
    mix = Mix(116, 4, 32, seed=2)
    every = played_twice(mix, TOWN_CHORDS, 16)
    stabs(mix, every, guitar, [0.5, 1.5, 2.5, 3.5], 0.3, 0.25, low=55, position=-0.35)
    bass_line(mix, every, bass, WALKING, 0.3)
    pad_chords(mix, every, pad, 0.035, low=52, position=0.3)
    mix.melody(flute, TOWN_TUNE, 0, 0.42, 0.05, 0.9)
    mix.melody(soft_lead, TOWN_TUNE, 16, 0.45, 0.05, 0.9)
    mix.melody(bell, TOWN_TUNE, 16, 0.1, -0.2, 0.9, 12)
    mix.drums({"kick": "x.......x.......", "snare": "....x.......x...",
               "hat": "x.x.x.x.x.x.x.x."}, 0, 32, 0.28)
    return mix.master(LUFS, 1.8, 0.25)


STAGE_CHORDS = "Am:4 F:4 C:4 G:4 Am:4 F:4 G:4 E:4 F:4 G:4 Em:4 Am:4 Dm:4 G:4 E:4 E7:4"
STAGE_TUNE = ("A4:.5 C5:.5 E5:1 D5:.5 C5:.5 E5:1 F5:1.5 E5:.5 C5:1 A4:1 "
              "G4:.5 C5:.5 E5:1 G5:1 E5:1 D5:3 r:1 "
              "A4:.5 C5:.5 E5:1 A5:1 G5:1 F5:.5 E5:.5 F5:.5 G5:.5 A5:1 F5:1 "
              "G5:1 D5:1 B4:1 D5:1 E5:2 G#4:1 B4:1 "
              "C5:1 F5:1 A5:1.5 G5:.5 G5:1 D5:1 B4:1 D5:1 E5:1 G5:1 B5:1.5 A5:.5 A5:2 E5:2 "
              "F5:1 E5:1 D5:1 A4:1 B4:1 D5:1 G5:1 F5:1 E5:1.5 D5:.5 B4:1 G#4:1 B4:2 r:2")


def stage():
    """Out exploring: a driving A minor tune over eighth-note bass."""
    mix = Mix(128, 4, 32, seed=3)
    every = played_twice(mix, STAGE_CHORDS, 16)
    bass_line(mix, every, synth_bass, EIGHTHS, 0.2)
    pad_chords(mix, every, strings, 0.07, low=52, position=0.25)
    arpeggio(mix, every[16:], guitar, [0, 2, 1, 3, 0, 2, 1, 4], 0.5, 0.3, low=57, position=-0.4)
    for bar in (0, 16):
        mix.melody(soft_lead, STAGE_TUNE, bar, 0.26, 0.0)
    mix.melody(bell, STAGE_TUNE, 16, 0.1, 0.3, 0.9, 12)
    mix.drums({"kick": "x.....x.x.......", "snare": "....x.......x...",
               "hat": "x.x.x.x.x.x.x.x.", "open": "." * 30 + "x."}, 0, 32, 0.3)
    return mix.master(LUFS, 1.6, 0.22)


BOSS_CHORDS = "Dm:4 Dm:4 Bb:4 C:4 Dm:4 Dm:4 Bb:4 A:4 Gm:4 Dm:4 Bb:4 A:4 Gm:4 Dm:4 Eb:4 A:4"
BOSS_A = ("D5:1.5 A4:.5 D5:1 E5:1 F5:2 E5:1 D5:1 D5:1.5 C5:.5 Bb4:1 F4:1 "
          "G4:1 A4:1 Bb4:1 C5:1 D5:1.5 A4:.5 D5:1 F5:1 A5:2 G5:1 F5:1 "
          "G5:1 F5:1 E5:1 D5:1 C#5:2 E5:1 A4:1 ")
BOSS_B = ("G4:1 Bb4:1 D5:2 F5:1 E5:1 D5:2 F5:1 G5:1 A5:1.5 G5:.5 E5:3 r:1 "
          "Bb5:1.5 A5:.5 G5:1 D5:1 F5:1.5 E5:.5 D5:1 A4:1 Bb4:1 Eb5:1 G5:1 Bb5:1 "
          "A5:2 C#5:1 E5:1")
FILL = {"tom_hi": "........x.x.....", "tom_lo": "............x.x."}


def boss():
    """A boss in the world tree: tense D minor, brass over a sixteenth ostinato."""
    mix = Mix(144, 4, 36, seed=4)
    every = mix.chords("Dm:16", 0) + played_twice(mix, BOSS_CHORDS, 16, 4)
    bass_line(mix, every, synth_bass, SIXTEENTHS, 0.18, low=38)
    stabs(mix, every[1:], staccato_strings, [0, 0.5, 1.5, 2, 3, 3.5], 0.2, 0.08, low=57)
    pad_chords(mix, every, strings, 0.04, low=50, position=-0.3)
    for bar in (4, 20):
        mix.melody(brass, BOSS_A + BOSS_B, bar, 0.35, 0.15)
    mix.melody(strings, BOSS_B, 28, 0.12, -0.25, 1.0, 12)
    mix.drums({"kick": "x..x..x.x.......", "hat": "x.xxx.xxx.xxx.xx"}, 0, 36, 0.25)
    mix.drums({"snare": "....o.......o..."}, 4, 32, 0.3)
    for bar in (3, 11, 19, 27, 35):
        mix.drums(FILL, bar, 1, 0.35)
    return mix.master(LUFS, 1.4, 0.2)


FINAL_CHORDS = "Em:4 C:4 Am:4 B:4 Em:4 C:4 D:4 B:4 C:4 D:4 Bm:4 Em:4 Am:4 C:4 B:4 B7:4"
FINAL_A = ("E5:1 F#5:.5 G5:.5 B5:1 G5:1 E5:1.5 G5:.5 C6:2 A5:1 G5:1 F#5:1 E5:1 "
           "D#5:2 F#5:1 B4:1 E5:1 G5:1 B5:1 E6:1 D6:1 C6:1 B5:1 G5:1 "
           "A5:1.5 F#5:.5 D5:1 F#5:1 B5:3 r:1 ")
FINAL_B = ("G5:1 E5:1 C5:1 E5:1 F#5:1 D5:1 A4:1 D5:1 B4:1 D5:1 F#5:1 B5:1 G5:2 E5:2 "
           "C6:1.5 B5:.5 A5:1 E5:1 G5:1.5 F#5:.5 E5:1 C5:1 D#5:1 F#5:1 A5:1 B5:1 "
           "A5:1 F#5:1 D#5:2")


def boss_final():
    """The last fight: E minor at a gallop, strings and brass in unison."""
    mix = Mix(152, 4, 36, seed=5)
    every = mix.chords("Em:8 C:4 B:4", 0) + played_twice(mix, FINAL_CHORDS, 16, 4)
    bass_line(mix, every, synth_bass, GALLOP, 0.2, low=40)
    pad_chords(mix, every, strings, 0.05, low=52, position=0.3)
    stabs(mix, every, staccato_strings, [0, 0.75, 1.5, 2.5, 3], 0.18, 0.05, low=59, position=-0.3)
    for bar in (4, 20):
        mix.melody(brass, FINAL_A + FINAL_B, bar, 0.32, 0.1)
        mix.melody(strings, FINAL_A, bar, 0.1, -0.15, 1.0, -12)
    mix.melody(strings, FINAL_B, 28, 0.12, -0.15, 1.0, 12)
    mix.drums({"kick": "x.x.x.x.x.x.x.x.", "snare": "....o.......o...",
               "hat": "x.x.x.x.x.x.x.x."}, 0, 36, 0.25)
    for bar in (3, 11, 19, 27, 35):
        mix.drums(FILL, bar, 1, 0.35)
    return mix.master(LUFS, 1.4, 0.2)


def credits():
    """The end of the story: warm C major, electric piano, strings and a flute."""
    mix = Mix(76, 4, 24, seed=6)
    s1 = "C:4 G/B:4 Am:4 Em/G:4 F:4 C/E:4 Dm:4 G:4"
    first = mix.chords(s1, 0)
    middle = mix.chords("F:4 G:4 Em:4 Am:4 Dm:4 G:4 C:2 Am:2 Dm:2 G:2", 8)
    last = mix.chords(s1, 16)
    every = first + middle + last
    stabs(mix, every, epiano, [0, 2], 1.9, 0.15, low=53, position=-0.2)
    pad_chords(mix, middle + last, strings, 0.04, low=55, position=0.3)
    bass_line(mix, every, bass, ROOT_FIFTH, 0.28)
    arpeggio(mix, last, harp, [0, 1, 2, 3, 2, 1, 2, 3], 0.5, 0.3, low=60, position=0.35)
    mix.melody(flute, "E5:1.5 D5:.5 C5:1 G4:1 D5:2 B4:1 G4:1 C5:1.5 B4:.5 A4:1 E5:1 D5:3 r:1 "
                      "C5:1 A4:1 F5:1.5 E5:.5 E5:1 D5:1 C5:1 G4:1 F4:1 A4:1 D5:1 C5:1 "
                      "B4:2 D5:2", 0, 0.38, 0.1)
    mix.melody(flute, "A5:1.5 G5:.5 F5:1 C5:1 D5:1 G5:1 B5:2 G5:1.5 F5:.5 E5:1 B4:1 "
                      "C5:1 E5:1 A5:2 F5:1.5 E5:.5 D5:1 A4:1 B4:1 D5:1 G5:1 F5:1 "
                      "E5:1 G5:1 C6:1 A5:1 F5:1 D5:1 B4:1 D5:1", 8, 0.38, 0.1)
    mix.melody(bell, "G5:1.5 F5:.5 E5:1 C5:1 D5:1 G5:1 B5:1 G5:1 A5:1.5 G5:.5 E5:1 C5:1 "
                     "B4:2 G5:2 A5:1 F5:1 C6:1.5 A5:.5 G5:1 E5:1 C5:1 E5:1 "
                     "D5:1 F5:1 A5:1 F5:1 D5:2 r:2", 16, 0.26, -0.05)
    mix.drums({"shaker": "..x...x...x...x.", "kick": "x.......x......."}, 8, 16, 0.15)
    return mix.master(LUFS - 1, 2.4, 0.32)


PIECES = [title, town, stage, boss, boss_final, credits]


def main(out_dir):
    out = Path(out_dir)
    out.mkdir(parents=True, exist_ok=True)
    for piece in PIECES:
        loop = piece()
        write_wav(out / f"{piece.__name__}.wav", loop)
        print(f"{piece.__name__}: {len(loop) / 44100:.1f} s")


if __name__ == "__main__":
    main(sys.argv[1])
