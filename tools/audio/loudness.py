"""Integrated loudness (LUFS) as broadcast meters measure it: K-weighting,
400 ms blocks, absolute and relative gates."""
import numpy as np
from scipy import signal

from synth import RATE


def _biquad_shelf():
    # High shelf of +4 dB around 1.5 kHz: the head's effect on what we hear.
    gain, q, fc = 4.0, 0.7071752369554193, 1681.974450955533
    a = 10 ** (gain / 40)
    w = 2 * np.pi * fc / RATE
    alpha = np.sin(w) / (2 * q)
    cw = np.cos(w)
    b = [a * ((a + 1) + (a - 1) * cw + 2 * np.sqrt(a) * alpha),
         -2 * a * ((a - 1) + (a + 1) * cw),
         a * ((a + 1) + (a - 1) * cw - 2 * np.sqrt(a) * alpha)]
    den = [(a + 1) - (a - 1) * cw + 2 * np.sqrt(a) * alpha,
           2 * ((a - 1) - (a + 1) * cw),
           (a + 1) - (a - 1) * cw - 2 * np.sqrt(a) * alpha]
    return np.array(b) / den[0], np.array(den) / den[0]


def _biquad_highpass():
    q, fc = 0.5003270373238773, 38.13547087602444
    w = 2 * np.pi * fc / RATE
    alpha = np.sin(w) / (2 * q)
    cw = np.cos(w)
    b = np.array([(1 + cw) / 2, -(1 + cw), (1 + cw) / 2])
    den = np.array([1 + alpha, -2 * cw, 1 - alpha])
    return b / den[0], den / den[0]


def integrated_lufs(stereo):
    """Loudness of an (n, channels) array of floats in -1..1."""
    x = stereo if stereo.ndim == 2 else stereo[:, None]
    for b, a in (_biquad_shelf(), _biquad_highpass()):
        x = signal.lfilter(b, a, x, axis=0)
    block, hop = int(0.4 * RATE), int(0.1 * RATE)
    starts = range(0, len(x) - block + 1, hop)
    power = np.array([np.sum(np.mean(x[s:s + block] ** 2, axis=0)) for s in starts])
    loud = -0.691 + 10 * np.log10(power + 1e-12)
    gated = power[loud > -70]
    relative = -0.691 + 10 * np.log10(np.mean(gated)) - 10
    final = power[(loud > -70) & (loud > relative)]
    return -0.691 + 10 * np.log10(np.mean(final))
