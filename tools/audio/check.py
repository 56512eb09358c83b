"""Measures the finished sounds and music and fails on a fault a player would hear.

Usage: check.py SOUNDS_DIR MUSIC_DIR
Checks: every clip peaks below 0 dBFS; effects start and end in silence; music is
40-90 s long, near its loudness target, and its last sample runs into its first.
"""
import subprocess
import sys
import tempfile
import wave
from pathlib import Path

import numpy as np

from loudness import integrated_lufs

MUSIC_LUFS = -14.0


def read_wav(path):
    with wave.open(str(path)) as f:
        frames = np.frombuffer(f.readframes(f.getnframes()), "<i2").astype(float) / 32768
        return frames.reshape(-1, f.getnchannels()), f.getframerate()


def decode_ogg(path):
    with tempfile.TemporaryDirectory() as tmp:
        out = Path(tmp) / "decoded.wav"
        subprocess.run(["sox", str(path), "-b", "16", str(out)], check=True)
        return read_wav(out)


def db(value):
    return 20 * np.log10(max(value, 1e-9))


def check_effect(path):
    x, rate = read_wav(path)
    peak = db(np.max(np.abs(x)))
    edge = db(max(np.max(np.abs(x[:2])), np.max(np.abs(x[-2:]))))
    faults = []
    if peak >= -0.1:
        faults.append("peaks at 0 dBFS")
    if edge > -50:
        faults.append(f"edge at {edge:.0f} dB")
    print(f"  {path.name:24} {len(x) / rate:6.2f} s  peak {peak:6.1f} dB  edges {edge:6.0f} dB"
          + ("  FAULT: " + ", ".join(faults) if faults else ""))
    return not faults


def check_music(path):
    x, rate = decode_ogg(path)
    length = len(x) / rate
    peak = db(np.max(np.abs(x)))
    lufs = integrated_lufs(x)
    # A seamless loop: the jump from the last sample to the first is no bigger
    # than the steps the music takes anyway.
    steps = np.abs(np.diff(x, axis=0))
    seam = np.max(np.abs(x[0] - x[-1])) / (np.percentile(steps, 99.9) + 1e-9)
    faults = []
    if not 40 <= length <= 90:
        faults.append("length")
    if peak >= -0.1:
        faults.append("peaks at 0 dBFS")
    if abs(lufs - MUSIC_LUFS) > 1.5:
        faults.append("loudness")
    if seam > 1.0:
        faults.append("seam")
    print(f"  {path.name:24} {length:6.2f} s  peak {peak:6.1f} dB  {lufs:6.1f} LUFS  "
          f"seam {seam:4.2f}  {path.stat().st_size // 1024} KB"
          + ("  FAULT: " + ", ".join(faults) if faults else ""))
    return not faults


def main(sounds_dir, music_dir):
    print("effects:")
    good = all([check_effect(p) for p in sorted(Path(sounds_dir).glob("*.wav"))])
    music = sorted(Path(music_dir).glob("*.ogg"))
    if music:
        print("music:")
        good = all([check_music(p) for p in music]) and good
    return 0 if good else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2]))
