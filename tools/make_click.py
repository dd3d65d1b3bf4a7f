#!/usr/bin/env python3
"""Writes the game's button click, src/PolarHaul/assets/Sound/click.wav.

A short percussive tick: a falling 2.4 kHz tone with a softer 1.1 kHz body and a little seeded noise
for the attack, under a fast exponential decay. 16-bit mono at 44.1 kHz, about 60 ms.
Run it again to regenerate the file; the output is the same every time.
"""
import math
import random
import struct
import sys
import wave
from pathlib import Path

RATE = 44100
LENGTH_S = 0.06
OUT = Path(__file__).resolve().parent.parent / "src" / "PolarHaul" / "assets" / "Sound" / "click.wav"


def samples():
    noise = random.Random(7)
    count = int(RATE * LENGTH_S)
    phase_hi = phase_lo = 0.0
    for n in range(count):
        t = n / RATE
        # The pitch drops a little over the click, which reads as a press rather than a beep.
        f_hi = 2400.0 * (1.0 - 0.25 * t / LENGTH_S)
        f_lo = 1100.0
        phase_hi += 2 * math.pi * f_hi / RATE
        phase_lo += 2 * math.pi * f_lo / RATE
        attack = min(1.0, n / (RATE * 0.0015))
        body = math.exp(-t / 0.012)
        tick = math.exp(-t / 0.003)
        value = attack * (0.55 * body * math.sin(phase_hi) + 0.3 * body * math.sin(phase_lo)
                          + 0.25 * tick * (noise.random() * 2 - 1))
        # Fade the last 5 ms to silence so the file never ends on a step.
        tail = min(1.0, (count - n) / (RATE * 0.005))
        yield max(-1.0, min(1.0, value * tail * 0.8))


def main():
    out = Path(sys.argv[1]) if len(sys.argv) > 1 else OUT
    out.parent.mkdir(parents=True, exist_ok=True)
    frames = b"".join(struct.pack("<h", int(round(s * 32767))) for s in samples())
    with wave.open(str(out), "wb") as wav:
        wav.setnchannels(1)
        wav.setsampwidth(2)
        wav.setframerate(RATE)
        wav.writeframes(frames)
    print(f"wrote {out} ({len(frames) // 2} samples)")


if __name__ == "__main__":
    main()
