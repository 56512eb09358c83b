"""Small synthesis kit shared by the sound effects and the music: oscillators,
envelopes, filters, a plucked string, drums, a room, and the file writers."""
import wave

import numpy as np
from scipy import signal

RATE = 44100


def seconds(n):
    return int(round(n * RATE))


def timeline(duration):
    return np.arange(seconds(duration)) / RATE


def note_hz(name):
    """'A4' -> 440.0; sharps as 'C#4', flats as 'Bb3'."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = steps[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        semis += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 440.0 * 2 ** ((semis + 12 * (int(rest) - 4)) / 12)


def midi_hz(number):
    return 440.0 * 2 ** ((number - 69) / 12)


def adsr(n, attack, decay, sustain, release):
    """Envelope of n samples: attack, decay to the sustain level, release at the end."""
    env = np.full(n, float(sustain))
    a, d, r = (min(seconds(x), n) for x in (attack, decay, release))
    if a:
        env[:a] = np.linspace(0, 1, a, endpoint=False)
    if d and a < n:
        end = min(a + d, n)
        env[a:end] = np.linspace(1, sustain, d, endpoint=False)[: end - a]
    if r:
        env[n - r:] *= np.linspace(1, 0, r)
    return env


def decay_env(n, tau, attack=0.003):
    """Fast rise then an exponential fall with time constant tau seconds."""
    t = np.arange(n) / RATE
    env = np.exp(-t / tau)
    a = min(seconds(attack), n)
    if a:
        env[:a] *= np.linspace(0, 1, a, endpoint=False)
    return env


def fade(x, fade_in=0.003, fade_out=0.015):
    """Short raised-cosine fades so a clip neither starts nor ends with a click."""
    x = x.copy()
    for count, head in ((seconds(fade_in), True), (seconds(fade_out), False)):
        count = min(count, len(x) // 2)
        if count == 0:
            continue
        ramp = 0.5 - 0.5 * np.cos(np.linspace(0, np.pi, count))
        if head:
            x[:count] *= ramp[:, None] if x.ndim == 2 else ramp
        else:
            x[-count:] *= ramp[::-1, None] if x.ndim == 2 else ramp[::-1]
    return x


def sine(freq, t, phase=0.0):
    return np.sin(2 * np.pi * freq * t + phase)


def sweep(f0, f1, n, curve=1.0):
    """Sine whose pitch glides from f0 to f1 over n samples."""
    shape = np.linspace(0, 1, n) ** curve
    freq = f0 + (f1 - f0) * shape
    return np.sin(2 * np.pi * np.cumsum(freq) / RATE)


def additive(freq, t, partials):
    """Sum of harmonics; partials is a list of (multiple, amplitude)."""
    out = np.zeros_like(t)
    for multiple, amp in partials:
        if freq * multiple < RATE / 2.2:
            out += amp * np.sin(2 * np.pi * freq * multiple * t)
    return out


def saw(freq, t, harmonics=24):
    return additive(freq, t, [(k, (-1) ** (k + 1) / k) for k in range(1, harmonics + 1)]) * 0.6


def square(freq, t, harmonics=15):
    return additive(freq, t, [(k, 1 / k) for k in range(1, 2 * harmonics, 2)]) * 0.8


def fm(freq, t, ratio, index, index_env=None):
    """Two-operator FM: the modulator's depth follows index_env."""
    depth = index * (index_env if index_env is not None else 1.0)
    return np.sin(2 * np.pi * freq * t + depth * np.sin(2 * np.pi * freq * ratio * t))


def noise(n, rng):
    return rng.uniform(-1, 1, n)


def lowpass(x, cutoff, order=2):
    b, a = signal.butter(order, min(cutoff, RATE * 0.45), "low", fs=RATE)
    return signal.lfilter(b, a, x)


def highpass(x, cutoff, order=2):
    b, a = signal.butter(order, cutoff, "high", fs=RATE)
    return signal.lfilter(b, a, x)


def bandpass(x, low, high, order=2):
    b, a = signal.butter(order, [low, min(high, RATE * 0.45)], "band", fs=RATE)
    return signal.lfilter(b, a, x)


def pluck(freq, duration, rng, brightness=0.5, decay=0.996):
    """Karplus-Strong string, computed a period at a time."""
    n = seconds(duration)
    period = max(2, int(round(RATE / freq)))
    burst = lowpass(noise(period, rng), 1000 + 9000 * brightness)
    y = np.zeros(n + period + 1)
    y[1:period + 1] = burst
    start = period + 1
    while start < len(y):
        end = min(start + period, len(y))
        count = end - start
        y[start:end] = decay * 0.5 * (y[start - period:start - period + count]
                                      + y[start - period - 1:start - period - 1 + count])
        start = end
    return y[period + 1:]


def kick(rng, duration=0.35, punch=1.0):
    n = seconds(duration)
    body = sweep(150, 45, n, 0.35) * decay_env(n, 0.12, 0.001)
    click = lowpass(noise(n, rng), 3000) * decay_env(n, 0.006, 0.0005)
    return fade(body + 0.3 * punch * click, 0.0005, 0.02)


def snare(rng, duration=0.25, tone=180):
    n = seconds(duration)
    t = np.arange(n) / RATE
    body = sine(tone, t) * decay_env(n, 0.05, 0.001)
    rattle = bandpass(noise(n, rng), 1500, 9000) * decay_env(n, 0.07, 0.001)
    return fade(0.6 * body + 0.8 * rattle, 0.0005, 0.02)


def hat(rng, duration=0.06, open_tau=0.018):
    n = seconds(duration)
    return fade(highpass(noise(n, rng), 7000, 4) * decay_env(n, open_tau, 0.0005), 0.0005, 0.01)


def tom(rng, pitch, duration=0.4):
    n = seconds(duration)
    body = sweep(pitch * 1.5, pitch, n, 0.3) * decay_env(n, 0.15, 0.001)
    skin = lowpass(noise(n, rng), 2500) * decay_env(n, 0.01, 0.0005)
    return fade(body + 0.2 * skin, 0.0005, 0.02)


def room(length, decay, rng, brightness=5000):
    """Impulse response of a small soft room: stereo, decaying filtered noise."""
    n = seconds(length)
    env = np.exp(-np.arange(n) / RATE / decay)
    env[: seconds(0.01)] = 0
    left = lowpass(noise(n, rng), brightness) * env
    right = lowpass(noise(n, rng), brightness) * env
    return np.stack([left, right], axis=1) / np.sqrt(np.sum(env ** 2) / 2 + 1e-9)


def add_reverb(stereo, impulse, wet):
    out = np.zeros((len(stereo) + len(impulse) - 1, 2))
    out[: len(stereo)] = stereo
    for ch in range(2):
        out[:, ch] += wet * signal.fftconvolve(stereo[:, ch], impulse[:, ch])
    return out


def pan(mono, position):
    """Equal-power pan; position -1 (left) .. 1 (right)."""
    angle = (position + 1) * np.pi / 4
    return np.stack([mono * np.cos(angle), mono * np.sin(angle)], axis=1)


def peak_normalise(x, db):
    peak = np.max(np.abs(x))
    return x * (10 ** (db / 20) / peak) if peak > 0 else x


def write_wav(path, x):
    """16-bit PCM; mono for a 1-D array, stereo for an (n, 2) array."""
    clipped = np.clip(x, -1, 1)
    data = np.round(clipped * 32767).astype("<i2")
    with wave.open(str(path), "wb") as out:
        out.setnchannels(1 if x.ndim == 1 else 2)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(data.tobytes())
