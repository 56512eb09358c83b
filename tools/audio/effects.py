"""Sound effects of the game, each made from scratch with the synthesis kit.

Usage: effects.py OUT_DIR   (writes OUT_DIR/<name>.wav for every effect)
"""
import sys
from pathlib import Path

import numpy as np

from synth import (RATE, additive, bandpass, decay_env, fade, fm, highpass, kick,
                   lowpass, noise, note_hz, peak_normalise, pluck, seconds, sine,
                   sweep, timeline, write_wav)

PEAK_DB = -3.0


def place(parts, duration):
    """Mixes (start seconds, samples) pairs into one clip of the given length.

    Every part gets its own tiny fades, so a note cut short does not click."""
    out = np.zeros(seconds(duration))
    for start, part in parts:
        at = seconds(start)
        count = min(len(part), len(out) - at)
        out[at:at + count] += fade(part[:count], 0.0005, 0.006)
    return out


def bell(freq, duration, tau, ratio=3.5, index=2.0):
    """Struck bell: FM with a brightness that fades faster than the tone."""
    t = timeline(duration)
    env = decay_env(len(t), tau)
    return fm(freq, t, ratio, index, decay_env(len(t), tau * 0.4)) * env


def chime(freq, duration, tau):
    """Glassy chime: a few slightly stretched partials."""
    t = timeline(duration)
    tone = additive(freq, t, [(1, 1.0), (2.01, 0.35), (3.02, 0.15), (4.2, 0.08)])
    return tone * decay_env(len(t), tau)


def soft_tone(freq, duration, tau, attack=0.004):
    t = timeline(duration)
    return additive(freq, t, [(1, 1.0), (2, 0.25), (3, 0.08)]) * decay_env(len(t), tau, attack)


def noise_burst(rng, duration, low, high, tau, attack=0.002):
    n = seconds(duration)
    return bandpass(noise(n, rng), low, high) * decay_env(n, tau, attack)


def swish(rng, duration, f0, f1, width=0.6):
    """Noise whose band glides from f0 to f1: the sound of something cutting the air."""
    n = seconds(duration)
    raw = noise(n, rng)
    out = np.zeros(n)
    bands = 12
    edges = np.linspace(0, n, bands + 1).astype(int)
    centres = np.geomspace(f0, f1, bands)
    for i in range(bands):
        band = bandpass(raw, centres[i] * (1 - width / 2), centres[i] * (1 + width / 2))
        window = np.zeros(n)
        lo, hi = max(0, edges[i] - n // bands), min(n, edges[i + 1] + n // bands)
        window[lo:hi] = np.hanning(hi - lo)
        out += band * window
    shape = np.sin(np.linspace(0, np.pi, n)) ** 1.5
    return out * shape


# --- the stone board -------------------------------------------------------------

def audio_star_move(rng):
    tick = soft_tone(1480, 0.07, 0.012, 0.0008)
    slide = swish(rng, 0.07, 2500, 5200, 0.5) * 0.5
    return place([(0, tick), (0.004, slide)], 0.08)


def audio_star_crash(rng):
    notes = ["C6", "E6", "G6", "C7"]
    parts = [(0.035 * i, bell(note_hz(n), 0.8, 0.3, 3.5, 1.5) * 0.5) for i, n in enumerate(notes)]
    crash = highpass(noise(seconds(0.5), rng), 5000, 2) * decay_env(seconds(0.5), 0.09)
    parts.append((0, crash * 0.45))
    return place(parts, 0.9)


# --- results ------------------------------------------------------------------------

def audio_recover(rng):
    t = timeline(0.7)
    rise = sweep(500, 1400, len(t), 0.7) * decay_env(len(t), 0.25, 0.02)
    sparkles = [(0.08 * i, chime(note_hz(n), 0.5, 0.12) * 0.35)
                for i, n in enumerate(["G5", "C6", "E6", "G6", "C7"])]
    return place([(0, rise * 0.35)] + sparkles, 0.8)


def brass(freq, duration, attack=0.02):
    t = timeline(duration)
    env = np.minimum(1, t / attack) * np.exp(-t / (duration * 0.9))
    tone = additive(freq, t, [(k, 1 / k ** 1.2) for k in range(1, 9)])
    return tone * env


def audio_levelup(rng):
    steps = [("C5", 0.0), ("E5", 0.1), ("G5", 0.2)]
    parts = [(at, brass(note_hz(n), 0.18) * 0.45) for n, at in steps]
    for n in ("C5", "E5", "G5", "C6"):
        parts.append((0.32, brass(note_hz(n), 1.0) * 0.3))
    parts.append((0.32, bell(note_hz("C7"), 1.0, 0.35) * 0.2))
    return place(parts, 1.4)


def audio_lose(rng):
    parts = []
    for i, n in enumerate(["G4", "F4", "Eb4", "D4"]):
        length = 0.9 if i == 3 else 0.38
        t = timeline(length)
        tremolo = 1 + 0.15 * sine(6, t)
        tone = additive(note_hz(n), t, [(1, 1), (2, 0.4), (3, 0.2), (4, 0.1)])
        env = np.minimum(1, t / 0.03) * np.exp(-t / (length * 0.6))
        parts.append((0.36 * i, tone * tremolo * env * 0.4))
        parts.append((0.36 * i, soft_tone(note_hz(n) / 2, length, length * 0.5) * 0.3))
    return place(parts, 2.1)


# --- the town ---------------------------------------------------------------------

def knock(rng, pitch=180):
    n = seconds(0.12)
    t = np.arange(n) / RATE
    body = sine(pitch, t) * decay_env(n, 0.025, 0.0008)
    wood = bandpass(noise(n, rng), 600, 2500) * decay_env(n, 0.01, 0.0005)
    return body + 0.6 * wood


def se_into(rng):
    parts = [(0, knock(rng, 160) * 0.8)]
    parts += [(0.06, bell(note_hz("E6"), 0.6, 0.18, 2.76, 1.2) * 0.35),
              (0.16, bell(note_hz("B5"), 0.6, 0.2, 2.76, 1.2) * 0.35)]
    return place(parts, 0.7)


def se_step(rng):
    return place([(0, knock(rng, 240) * 0.7), (0.005, soft_tone(880, 0.1, 0.03) * 0.2)], 0.14)


def coin(rng, freq):
    t = timeline(0.35)
    ring = fm(freq, t, 1.41, 1.2, decay_env(len(t), 0.05)) * decay_env(len(t), 0.09, 0.0005)
    tick = highpass(noise(len(t), rng), 6000) * decay_env(len(t), 0.004, 0.0003)
    return ring + 0.4 * tick


def se_exchange(rng):
    hits = [(0.0, 2900), (0.07, 3400), (0.12, 2600), (0.19, 3900), (0.24, 3100)]
    return place([(at, coin(rng, f) * 0.4) for at, f in hits], 0.62)


def se_rester(rng):
    melody = ["E6", "C6", "G5", "E5", "C5"]
    parts = [(0.22 * i, chime(note_hz(n), 1.2, 0.45) * 0.35) for i, n in enumerate(melody)]
    t = timeline(1.8)
    pad = additive(note_hz("C4"), t, [(1, 1), (1.5, 0.5), (2, 0.4)])
    env = np.sin(np.linspace(0, np.pi, len(t))) ** 2
    parts.append((0, pad * env * 0.15))
    return place(parts, 1.9)


def se_saveload(rng):
    n = seconds(0.32)
    scratch_env = np.abs(sine(19, np.arange(n) / RATE)) * np.hanning(n)
    scratch = bandpass(noise(n, rng), 2500, 7000) * scratch_env
    parts = [(0, scratch * 0.35),
             (0.3, chime(note_hz("G5"), 0.4, 0.12) * 0.4),
             (0.4, chime(note_hz("D6"), 0.5, 0.18) * 0.4)]
    return place(parts, 0.85)


def se_LUP(rng):
    parts = [(0.06 * i, soft_tone(note_hz(n), 0.35, 0.1) * 0.4)
             for i, n in enumerate(["C6", "E6", "G6"])]
    parts.append((0.12, chime(note_hz("C7"), 0.4, 0.14) * 0.25))
    return place(parts, 0.5)


def se_ware(rng):
    rustle = swish(rng, 0.16, 1200, 3500, 0.9) * 0.6
    t = timeline(0.35)
    clank = fm(620, t, 2.3, 2.5, decay_env(len(t), 0.03)) * decay_env(len(t), 0.08, 0.0005)
    return place([(0, rustle), (0.12, clank * 0.45), (0.12, knock(rng, 140) * 0.4)], 0.45)


# --- screens ------------------------------------------------------------------------

def title_chose(rng):
    return place([(0, soft_tone(note_hz("A5"), 0.2, 0.05, 0.001) * 0.5),
                  (0.04, chime(note_hz("E6"), 0.3, 0.09) * 0.4)], 0.32)


def talk_chose(rng):
    t = timeline(0.07)
    blip = sweep(900, 1250, len(t), 0.5) * decay_env(len(t), 0.02, 0.001)
    return blip


def button_click(rng):
    n = seconds(0.05)
    click = bandpass(noise(n, rng), 2000, 6000) * decay_env(n, 0.004, 0.0003)
    tone = sine(1900, np.arange(n) / RATE) * decay_env(n, 0.008, 0.0005)
    return 0.5 * click + 0.6 * tone


def SE1(rng):
    """A whoosh for something that sweeps in."""
    return swish(rng, 0.5, 400, 3000, 0.8)


def SE2(rng):
    """A sparkle for something that appears."""
    rng_notes = [note_hz(n) for n in ("E6", "B6", "G#6", "E7", "B6", "E7")]
    parts = [(0.05 * i, chime(f, 0.4, 0.08) * 0.3) for i, f in enumerate(rng_notes)]
    shimmer = highpass(noise(seconds(0.6), rng), 8000) * np.hanning(seconds(0.6)) * 0.15
    return place(parts + [(0, shimmer)], 0.7)


def SE3(rng):
    """A soft landing thump."""
    return place([(0, kick(rng, 0.4, 0.5) * 0.8),
                  (0, noise_burst(rng, 0.3, 200, 1500, 0.05) * 0.3)], 0.45)


# --- battle hits ------------------------------------------------------------------

def hit_slash(rng):
    cut = swish(rng, 0.22, 6000, 1500, 0.7)
    t = timeline(0.4)
    ring = fm(2200, t, 1.37, 0.8, decay_env(len(t), 0.05)) * decay_env(len(t), 0.12)
    return place([(0, cut), (0.1, ring * 0.15)], 0.45)


def hit_arrow(rng):
    string = pluck(110, 0.3, rng, 0.8, 0.985) * 2.2
    flight = swish(rng, 0.25, 1800, 4000, 0.5) * 0.5
    return place([(0, string * decay_env(len(string), 0.08)), (0.04, flight)], 0.34)


def hit_hero(rng):
    n = seconds(0.3)
    thud = sweep(120, 50, n, 0.4) * decay_env(n, 0.07, 0.001)
    crunch = lowpass(noise(n, rng), 2500) * decay_env(n, 0.035, 0.0008)
    return thud + 0.6 * crunch


def monster_die(rng):
    t = timeline(0.7)
    wobble = 1 + 0.08 * sine(14, t)
    freq = np.geomspace(520, 90, len(t)) * wobble
    groan = np.sin(2 * np.pi * np.cumsum(freq) / RATE)
    groan = lowpass(groan + 0.4 * np.sign(groan), 1800) * decay_env(len(t), 0.3, 0.01)
    poof = noise_burst(rng, 0.6, 300, 3000, 0.15, 0.03)
    return place([(0, groan * 0.6), (0.28, poof * 0.6)], 0.9)


# --- magic ------------------------------------------------------------------------

def magic_fire(rng):
    n = seconds(0.95)
    roar = lowpass(noise(n, rng), 1500) * np.sin(np.linspace(0, np.pi, n)) ** 0.7
    crackle = np.zeros(n)
    for at in rng.uniform(0.05, 0.8, 22):
        pop = highpass(noise(seconds(0.012), rng), 2500) * decay_env(seconds(0.012), 0.003, 0.0003)
        i = seconds(at)
        crackle[i:i + len(pop)] += pop * rng.uniform(0.4, 1.0)
    whoosh = swish(rng, 0.4, 300, 1500, 0.8)
    return place([(0, roar * 0.8), (0, crackle * 0.6), (0, whoosh * 0.6)], 1.0)


def bubble(freq, length):
    t = timeline(length)
    freq_curve = freq * (1 + 1.5 * t / length)
    tone = np.sin(2 * np.pi * np.cumsum(freq_curve) / RATE)
    return tone * decay_env(len(t), length * 0.35, 0.002)


def magic_water(rng):
    splash = noise_burst(rng, 0.6, 600, 6000, 0.12, 0.01)
    parts = [(0, lowpass(splash, 4000) * 0.6)]
    for at in np.sort(rng.uniform(0.05, 0.6, 12)):
        parts.append((at, bubble(rng.uniform(400, 1100), rng.uniform(0.04, 0.09)) * 0.35))
    return place(parts, 0.85)


def magic_wind(rng):
    n = seconds(1.1)
    return swish(rng, 1.1, 350, 1800, 0.35) + 0.5 * swish(rng, 1.1, 900, 3000, 0.3) * np.hanning(n)


def magic_heal(rng):
    notes = ["C5", "E5", "G5", "C6", "E6", "G6"]
    parts = [(0.07 * i, pluck(note_hz(n), 0.9, rng, 0.6, 0.998) * 0.5) for i, n in enumerate(notes)]
    parts += [(0.1 + 0.07 * i, chime(note_hz(n), 0.7, 0.25) * 0.2) for i, n in enumerate(notes[2:])]
    return place(parts, 1.1)


def magic_defence(rng):
    t = timeline(0.95)
    swell = np.minimum(1, t / 0.05) * np.exp(-t / 0.35)
    hum = additive(note_hz("A2"), t, [(1, 1), (2, 0.5), (3, 0.35), (5, 0.2)]) * swell
    hum *= 1 + 0.3 * sine(7, t)
    ring = bell(note_hz("E5"), 0.95, 0.35, 1.41, 2.2)
    return place([(0, hum * 0.45), (0.03, ring * 0.35)], 1.0)


def magic_mp(rng):
    notes = ["D6", "A5", "F#6", "D7", "A6"]
    parts = [(0.09 * i, bell(note_hz(n), 0.7, 0.2, 4.0, 0.9) * 0.3) for i, n in enumerate(notes)]
    t = timeline(0.9)
    glow = sweep(300, 900, len(t), 1.2) * np.sin(np.linspace(0, np.pi, len(t))) ** 2
    return place(parts + [(0, glow * 0.25)], 1.0)


EFFECTS = [
    audio_star_move, audio_star_crash, audio_recover, audio_levelup, audio_lose,
    se_into, se_step, se_exchange, se_rester, se_saveload, se_LUP, se_ware,
    title_chose, talk_chose, button_click, SE1, SE2, SE3,
    hit_slash, hit_arrow, hit_hero, monster_die,
    magic_fire, magic_water, magic_wind, magic_heal, magic_defence, magic_mp,
]


def main(out_dir):
    out = Path(out_dir)
    out.mkdir(parents=True, exist_ok=True)
    for index, make in enumerate(EFFECTS):
        rng = np.random.default_rng(1000 + index)
        # The high-pass takes away any offset a sweep or a string leaves.
        clip = fade(highpass(make(rng), 25), 0.002, 0.02)
        write_wav(out / f"{make.__name__}.wav", peak_normalise(clip, PEAK_DB))
    print(f"{len(EFFECTS)} effects written to {out}")


if __name__ == "__main__":
    main(sys.argv[1])
