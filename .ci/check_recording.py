"""Checks recordings of the game's sound: each must be heard (not silent) and must not clip.

Prints per file its length, loudness, peak, the share of samples at full scale and how far the two channels
differ; exits with 1 when a recording is silent (quieter than -45 dBFS RMS once the first sound starts) or
more than 0.1% of its samples sit at full scale.
"""
import math
import struct
import sys
import wave

SILENT_DB = -45.0
MAX_FULL_SCALE_SHARE = 0.001
FULL_SCALE = 32767


def check(path):
    with wave.open(path, "rb") as w:
        channels, width, rate, frames = w.getnchannels(), w.getsampwidth(), w.getframerate(), w.getnframes()
        data = w.readframes(frames)
    if width != 2 or frames == 0:
        return [f"{path}: no 16-bit samples ({frames} frames, {width} bytes a sample)"]
    samples = struct.unpack(f"<{len(data) // 2}h", data)
    # Skip the silence before the game's first sound (the window takes a moment to open).
    start = next((i for i, s in enumerate(samples) if abs(s) > 64), len(samples))
    heard = samples[start:]
    if not heard:
        return [f"{path}: silent throughout ({frames / rate:.1f} s recorded)"]
    rms = math.sqrt(sum(s * s for s in heard) / len(heard)) / FULL_SCALE
    rms_db = 20 * math.log10(max(rms, 1e-9))
    peak = max(abs(s) for s in heard)
    full = sum(1 for s in heard if abs(s) >= FULL_SCALE) / len(heard)
    sides = 0.0
    if channels == 2:
        left, right = heard[0::2], heard[1::2]
        sides = sum(abs(a - b) for a, b in zip(left, right)) / max(1, sum(abs(a) + abs(b) for a, b in zip(left, right)))
    print(f"{path}: {frames / rate:.1f} s, {len(heard) / channels / rate:.1f} s after the first sound, "
          f"{rms_db:.1f} dBFS rms, peak {20 * math.log10(max(peak, 1) / FULL_SCALE):.1f} dBFS, "
          f"{full * 100:.3f}% at full scale, channels differ by {sides * 100:.1f}%")
    problems = []
    if rms_db < SILENT_DB:
        problems.append(f"{path}: silent ({rms_db:.1f} dBFS rms)")
    if full > MAX_FULL_SCALE_SHARE:
        problems.append(f"{path}: clips ({full * 100:.2f}% of samples at full scale)")
    return problems


def main(paths):
    problems = [p for path in paths for p in check(path)]
    for p in problems:
        print("FAIL " + p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
