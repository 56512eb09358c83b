"""A small sequencer: melodies and chord charts written as text, drums as step
patterns, rendered into one stereo loop whose tail is folded back into its head."""
import numpy as np
from scipy import ndimage

import instruments
from loudness import integrated_lufs
from synth import (RATE, add_reverb, hat, kick, midi_hz, note_hz, pan, room, seconds,
                   snare, tom)

TAIL_SECONDS = 5.0
CEILING_DB = -1.5

QUALITIES = {
    "": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10), "maj7": (0, 4, 7, 11),
    "m7": (0, 3, 7, 10), "sus4": (0, 5, 7), "sus2": (0, 2, 7), "dim": (0, 3, 6),
    "add9": (0, 4, 7, 14),
}


def midi_of(name):
    return int(round(69 + 12 * np.log2(note_hz(name + "4") / 440)))


def parse_chord(symbol):
    """'Bm7' -> (root pitch class, intervals, bass pitch class); 'A/C#' sets the bass."""
    symbol, _, over = symbol.partition("/")
    root_len = 2 if len(symbol) > 1 and symbol[1] in "#b" else 1
    root = midi_of(symbol[:root_len]) % 12
    bass_pc = midi_of(over) % 12 if over else root
    return root, QUALITIES[symbol[root_len:]], bass_pc


def in_range(pitch_class, low):
    """The pitch of that class in the octave starting at midi note `low`."""
    return low + (pitch_class - low) % 12


class Chord:
    def __init__(self, symbol, start, beats):
        self.root, self.intervals, self.bass_pc = parse_chord(symbol)
        self.start, self.beats = start, beats

    def voicing(self, low):
        return sorted(in_range((self.root + i) % 12, low) for i in self.intervals)

    def bass(self, low=36):
        return in_range(self.bass_pc, low)


class Mix:
    def __init__(self, bpm, beats_per_bar, bars, seed):
        self.beat = 60.0 / bpm
        self.bar_beats = beats_per_bar
        self.bars = bars
        self.length = seconds(bars * beats_per_bar * self.beat)
        self.buffer = np.zeros((self.length + seconds(TAIL_SECONDS), 2))
        self.rng = np.random.default_rng(seed)
        self.cache = {}

    @property
    def seconds_long(self):
        return self.length / RATE

    def place(self, mono, beat, gain, position):
        at = seconds(beat * self.beat)
        if at >= self.length:
            raise ValueError(f"event at beat {beat} is past the end of the loop")
        part = pan(mono * gain, position)
        count = min(len(part), len(self.buffer) - at)
        self.buffer[at:at + count] += part[:count]

    def note(self, voice, midi, beat, beats, gain=1.0, position=0.0):
        key = (voice.__name__, midi, round(beats, 4))
        if key not in self.cache:
            self.cache[key] = voice(midi_hz(midi), beats * self.beat, self.rng)
        self.place(self.cache[key], beat, gain, position)

    def melody(self, voice, text, bar, gain, position=0.0, legato=0.95, transpose=0):
        """Notes as 'E5:1 D5:.5 r:.5' (pitch or r for rest, then beats), from a bar."""
        beat = bar * self.bar_beats
        for token in text.split():
            name, _, length = token.partition(":")
            beats = float(length)
            if name != "r":
                midi = midi_of(name[:-1]) + 12 * (int(name[-1]) - 4) + transpose
                self.note(voice, midi, beat, beats * legato, gain, position)
            beat += beats
        # Every phrase here fills whole bars; anything else is a typo in the score.
        if (beat - bar * self.bar_beats) % self.bar_beats:
            raise ValueError(f"melody from bar {bar} does not end on a bar line")
        return beat

    def chords(self, text, bar):
        """Chord chart 'D:4 A/C#:4 Bm:2 G:2' from a bar; returns the chords placed."""
        beat = bar * self.bar_beats
        placed = []
        for token in text.split():
            symbol, _, length = token.partition(":")
            placed.append(Chord(symbol, beat, float(length)))
            beat += float(length)
        return placed

    def drums(self, patterns, bar, bars, gain=1.0, steps_per_beat=4):
        """Step patterns, one string per drum, one character per step ('x' hit,
        'o' accent, '.' rest); a pattern shorter than the bar repeats."""
        kit = {"kick": (kick, 0.0), "snare": (snare, 0.05), "hat": (hat, 0.25),
               "open": (lambda r: hat(r, 0.25, 0.08), 0.25),
               "shaker": (instruments.shaker, -0.3),
               "tom_hi": (lambda r: tom(r, 200), -0.35), "tom_lo": (lambda r: tom(r, 110), 0.35)}
        step = 1.0 / steps_per_beat
        total = int(bars * self.bar_beats * steps_per_beat)
        for name, pattern in patterns.items():
            make, position = kit[name]
            for i in range(total):
                mark = pattern[i % len(pattern)]
                if mark == ".":
                    continue
                sound = make(self.rng)
                level = 1.0 if mark == "o" else 0.7
                self.place(sound, bar * self.bar_beats + i * step, gain * level, position)

    def master(self, lufs, reverb_seconds, wet):
        wide = add_reverb(self.buffer, room(reverb_seconds, reverb_seconds / 3.5, self.rng), wet)
        loop = fold(wide, self.length)
        loop -= loop.mean(axis=0)
        for _ in range(3):
            loop *= 10 ** ((lufs - integrated_lufs(loop)) / 20)
            loop = limit(loop, 10 ** (CEILING_DB / 20))
        return loop


def fold(x, length):
    """Adds everything past the loop's end back onto its start, so the tail of the
    last bar sounds over the first when the loop repeats."""
    out = x[:length].copy()
    for start in range(length, len(x), length):
        piece = x[start:start + length]
        out[:len(piece)] += piece
    return out


def limit(x, ceiling):
    """Smooth gain reduction wherever the music would pass the ceiling; it wraps at
    the ends so the loop stays seamless."""
    level = np.max(np.abs(x), axis=1)
    gain = np.minimum(1.0, ceiling / np.maximum(level, 1e-9))
    hold = seconds(0.01)
    gain = ndimage.minimum_filter1d(gain, 2 * hold + 1, mode="wrap")
    gain = ndimage.uniform_filter1d(gain, 2 * hold + 1, mode="wrap")
    return x * gain[:, None]


def pad_chords(mix, chords, voice, gain, low=55, position=0.0):
    for chord in chords:
        for pitch in chord.voicing(low):
            mix.note(voice, pitch, chord.start, chord.beats * 0.98, gain, position)


def arpeggio(mix, chords, voice, pattern, step, gain, low=60, position=0.0, ring=1.0):
    """Plays chord tones by index (0.. over two octaves) in a repeating pattern."""
    for chord in chords:
        tones = chord.voicing(low)
        tones = tones + [p + 12 for p in tones]
        count = int(round(chord.beats / step))
        for i in range(count):
            index = pattern[i % len(pattern)]
            if index is None:
                continue
            side = position + 0.25 * np.sin(i * 0.9)
            mix.note(voice, tones[index], chord.start + i * step, step * ring, gain, side)


def bass_line(mix, chords, voice, pattern, gain, low=36):
    """pattern: (beat offset, beats, interval above the bass note) per bar-long cycle;
    a pattern longer than the chord is cut at the chord's end."""
    for chord in chords:
        root = chord.bass(low)
        cycle = max(offset + length for offset, length, _ in pattern)
        start = 0.0
        while start < chord.beats:
            for offset, length, interval in pattern:
                if start + offset < chord.beats:
                    beats = min(length, chord.beats - start - offset)
                    mix.note(voice, root + interval, chord.start + start + offset, beats, gain)
            start += cycle


def stabs(mix, chords, voice, offsets, length, gain, low=55, position=0.0):
    """Whole chords struck at the given beat offsets of each bar."""
    for chord in chords:
        for bar_start in np.arange(0, chord.beats, mix.bar_beats):
            for offset in offsets:
                if bar_start + offset < chord.beats:
                    for pitch in chord.voicing(low):
                        mix.note(voice, pitch, chord.start + bar_start + offset, length,
                                 gain, position)
