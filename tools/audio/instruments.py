"""The voices the music is played on. Each takes a pitch in Hz, a length in seconds
and a random generator, and returns mono samples that end in silence."""
import numpy as np

from synth import (RATE, additive, adsr, bandpass, decay_env, fade, fm, lowpass, noise,
                   pluck, seconds, timeline)


def _vibrato_phase(hz, t, depth, rate=5.5, delay=0.25):
    wobble = 1 + depth * np.sin(2 * np.pi * rate * t) * np.minimum(1, t / delay)
    return 2 * np.pi * np.cumsum(hz * wobble) / RATE


def flute(hz, length, rng):
    t = timeline(length + 0.12)
    phase = _vibrato_phase(hz, t, 0.005)
    tone = np.sin(phase) + 0.22 * np.sin(2 * phase) + 0.08 * np.sin(3 * phase)
    breath = bandpass(noise(len(t), rng), hz * 1.5, hz * 4) * 0.06
    return (tone + breath) * adsr(len(t), 0.04, 0.12, 0.8, 0.12)


def soft_lead(hz, length, rng):
    """A rounded square wave, for the brighter tunes."""
    t = timeline(length + 0.1)
    phase = _vibrato_phase(hz, t, 0.004, 6.0)
    tone = sum(np.sin(k * phase) / k for k in (1, 3, 5, 7) if hz * k < 9000)
    return lowpass(tone * 0.8, 4000) * adsr(len(t), 0.012, 0.1, 0.7, 0.1)


def harp(hz, length, rng):
    ring = max(length, 1.2)
    out = pluck(hz, ring, rng, 0.55, 0.998 if hz < 600 else 0.996)
    return fade(out, 0.0005, 0.2)


def guitar(hz, length, rng):
    out = pluck(hz, max(length, 0.5), rng, 0.35, 0.994)
    return fade(out, 0.0005, 0.06)


def epiano(hz, length, rng):
    t = timeline(length + 0.4)
    body = fm(hz, t, 1.0, 1.6, decay_env(len(t), 0.25))
    tine = fm(hz, t, 7.0, 0.6, decay_env(len(t), 0.05)) * 0.15
    return (body + tine) * decay_env(len(t), 1.1, 0.002) * adsr(len(t), 0, 0, 1, 0.35)


def bell(hz, length, rng):
    t = timeline(max(length, 1.5))
    tone = fm(hz, t, 3.5, 1.4, decay_env(len(t), 0.5))
    return tone * decay_env(len(t), 0.7, 0.002) * adsr(len(t), 0, 0, 1, 0.3)


def pad(hz, length, rng):
    t = timeline(length + 0.6)
    tone = np.zeros(len(t))
    for cents in (-5, 5):
        tone += additive(hz * 2 ** (cents / 1200), t, [(k, 1 / k ** 1.5) for k in range(1, 7)])
    return tone * 0.5 * adsr(len(t), 0.35, 0.2, 0.85, 0.6)


def strings(hz, length, rng, attack=0.12):
    t = timeline(length + 0.25)
    tone = np.zeros(len(t))
    for cents in (-7, 0, 7):
        phase = _vibrato_phase(hz * 2 ** (cents / 1200), t, 0.003, 5.0, 0.4)
        tone += sum(np.sin(k * phase) * (-1) ** k / k for k in range(1, 14) if hz * k < 12000)
    return lowpass(tone / 3, 3500) * adsr(len(t), attack, 0.1, 0.9, 0.25)


def staccato_strings(hz, length, rng):
    return strings(hz, length, rng, 0.015)


def brass(hz, length, rng):
    t = timeline(length + 0.15)
    tone = np.zeros(len(t))
    for k in range(1, 11):
        if hz * k < 10000:
            bloom = np.minimum(1, t / (0.015 * k))
            tone += np.sin(2 * np.pi * hz * k * t) * bloom / k
    return tone * 0.6 * adsr(len(t), 0.02, 0.15, 0.75, 0.15)


def bass(hz, length, rng):
    t = timeline(length + 0.08)
    tone = additive(hz, t, [(1, 1.0), (2, 0.45), (3, 0.15), (4, 0.06)])
    return tone * decay_env(len(t), 0.8, 0.004) * adsr(len(t), 0, 0, 1, 0.08)


def synth_bass(hz, length, rng):
    """Plucked saw whose upper harmonics die first, like a closing filter."""
    t = timeline(length + 0.06)
    tone = sum(np.sin(2 * np.pi * hz * k * t) * np.exp(-t * 6 * k) / k
               for k in range(1, 12) if hz * k < 8000)
    body = np.sin(2 * np.pi * hz * t) * 0.6
    return (tone + body) * adsr(len(t), 0.003, 0.1, 0.8, 0.06)


def shaker(rng, length=0.09):
    n = seconds(length)
    env = np.minimum(1, np.arange(n) / seconds(0.02)) * decay_env(n, 0.03, 0)
    return fade(bandpass(noise(n, rng), 5000, 12000) * env, 0.0005, 0.01)
